namespace Hallpass.Platform.Tweening;

/// <summary>Something with an opacity 0..1 that tweens and clips can fade: interface images and groups.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
