using System.Numerics;

namespace Playward.Engine;

/// <summary>
/// Tweens of control values, on the shared tween core (game time, quadratic-out ease). Picture and slider tweens
/// belong to the control (<c>Tweens.Kill(image)</c> stops them); position tweens belong to the control's transform,
/// like every other move.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades the picture's alpha to <paramref name="alpha"/>.</summary>
    public static Tween DoFade(this Graphic g, float alpha, float duration)
        => Tweens.To(g, () => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration);

    public static Tween DoColor(this Graphic g, Color end, float duration)
        => Tweens.To(g, () => g.color, c => g.color = c, end, duration);

    public static Tween DoFillAmount(this Image image, float end, float duration)
        => Tweens.To(image, () => image.fillAmount, v => image.fillAmount = v, Math.Clamp(end, 0f, 1f), duration);

    public static Tween DoValue(this Slider slider, float end, float duration)
        => Tweens.To(slider, () => slider.value, v => slider.value = v, end, duration);

    /// <summary>Moves the control's anchored position (its local x, y) to <paramref name="end"/>.</summary>
    public static Tween DoAnchorPos(this UiRect rect, Vector2 end, float duration)
        => Tweens.To(rect.transform, () => rect.anchoredPosition, p => rect.anchoredPosition = p, end, duration);

    /// <summary>Resizes the control.</summary>
    public static Tween DoSize(this UiRect rect, Vector2 end, float duration)
        => Tweens.To(rect, () => rect.size, s => rect.size = s, end, duration);
}
