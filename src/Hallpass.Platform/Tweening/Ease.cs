namespace Hallpass.Platform.Tweening;

/// <summary>
/// The shape of a tween over its duration: linear and the standard published in/out families.
/// "In" starts slowly, "Out" ends slowly, "InOut" does both. Back and Elastic overshoot, Bounce rebounds.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
