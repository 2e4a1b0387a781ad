using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Economy.Effects;

/// <summary>
/// Sparks that shoot out from the centre and fade: the interface's particle burst. The sparks fly along evenly
/// spread spokes (no random draws, so an effect never moves the run's random sequence).
/// </summary>
public sealed class UiBurst : GameBehaviour, IUiEffect
{
    public float Distance { get; set; } = 190f;
    public float Duration { get; set; } = 0.45f;
    readonly List<Image> sparks = new();

    /// <summary>Builds a burst of <paramref name="count"/> sparks of <paramref name="colors"/> under <paramref name="parent"/>.</summary>
    public static UiBurst Create(UiParent parent, string name, int count, float sparkSize, params Color[] colors)
    {
        var rt = Ui.Rect(parent, name, Anchors.Center, new Vector2(10, 10));
        var burst = rt.GameObject.AddComponent<UiBurst>();
        for (int i = 0; i < count; i++)
        {
            var spark = UiDecor.Circle(rt, "Spark" + i, Anchors.Center, sparkSize * (i % 2 == 0 ? 1f : 0.65f), colors[i % colors.Length]);
            spark.GameObject.SetActive(false);
            burst.sparks.Add(spark);
        }
        return burst;
    }

    public void Play()
    {
        if (Runtime.Render.ReducedMotion) return;
        var tweens = Runtime.Tweens;
        for (int i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            var t = spark.Transform;
            tweens.Kill(spark);
            float angle = i * MathF.Tau / sparks.Count;
            float reach = Distance * (i % 2 == 0 ? 1f : 0.7f);
            spark.GameObject.SetActive(true);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            spark.Alpha = 1;
            tweens.MoveLocal(t, new Vector3(PortableMath.Cos(angle) * reach, PortableMath.Sin(angle) * reach, 0), Duration).SetEase(Ease.OutCubic).SetId(spark);
            tweens.Scale(t, 0.3f, Duration).SetEase(Ease.InQuad).SetId(spark);
            tweens.Alpha(spark, 0f, Duration).SetEase(Ease.InQuad).SetId(spark)
                .OnComplete(() => spark.GameObject.SetActive(false));
        }
    }

    public void Stop()
    {
        foreach (var spark in sparks)
        {
            Runtime.Tweens.Kill(spark);
            spark.GameObject.SetActive(false);
        }
    }
}
