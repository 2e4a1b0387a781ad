namespace Hallpass.Game.Economy.Effects;

/// <summary>An interface effect that plays and stops like a particle effect (bursts and glows on the screens).</summary>
public interface IUiEffect
{
    void Play();
    void Stop();
}
