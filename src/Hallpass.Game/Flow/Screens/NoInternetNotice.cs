using Hallpass.Platform;

namespace Hallpass.Game.Flow.Screens;

/// <summary>Shown when a video button is pressed while no video can be had.</summary>
public sealed class NoInternetNotice : GameBehaviour
{
    public GameObject Panel { get; internal set; } = null!;

    public void Open() => Panel.SetActive(true);
    public void Close() => Panel.SetActive(false);
}
