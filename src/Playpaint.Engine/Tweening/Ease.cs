namespace Playpaint.Engine.Tweening;

/// <summary>Named easings: the standard Penner set plus Flash. <see cref="Default"/> is OutQuad.</summary>
public enum Ease
{
    /// <summary>The tweening library's default easing (OutQuad).</summary>
    Default,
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
    /// <summary>Goes to the end value and back, over and over (a blink); ends at the end value.</summary>
    Flash, InFlash, OutFlash, InOutFlash,
}
