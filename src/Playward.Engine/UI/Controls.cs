using System.Numerics;

namespace Playward.Engine;

public enum Transition { None, ColorTint, Scale }

/// <summary>
/// Base of the controls a finger can press. A touch that lands on a control's picture (or a child's picture)
/// goes to the nearest enabled control above that picture; a control that is not interactable still takes the
/// touch (nothing behind it is pressed), it just does nothing.
/// </summary>
public abstract class Selectable : Behaviour, IRemapReferences
{
    public bool interactable = true;

    /// <summary>How the control shows it is pressed or not interactable.</summary>
    public Transition transition = Transition.ColorTint;

    /// <summary>The picture tinted by the transition; the first picture on this object when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The size while pressed, about the control's pivot (Scale transition).</summary>
    public float pressedScale = 0.9f;

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    /// <summary>True while the control shows its pressed look.</summary>
    public virtual bool isPressed => UiSystem.IsPressed(this);

    internal Graphic? TintedGraphic => targetGraphic is not null && !targetGraphic.isDestroyed ? targetGraphic : GetComponent<Graphic>();

    internal Color TintNow
    {
        get
        {
            if (transition != Transition.ColorTint) return Color.White;
            if (!interactable) return disabledColor;
            return isPressed ? pressedColor : normalColor;
        }
    }

    internal virtual void PointerDown(Vector2 screen) { }
    internal virtual void PointerDrag(Vector2 screen) { }

    /// <summary>The pressing finger was lifted; <paramref name="over"/> says whether it was still over this control.</summary>
    internal virtual void PointerUp(bool over) { }

    void IRemapReferences.RemapReferences(Func<EngineObject, EngineObject> map) => CopyEvents(map);

    private protected virtual void CopyEvents(Func<EngineObject, EngineObject> map) { }
}

/// <summary>
/// A button. It clicks when the finger that went down on it is lifted while still over it (its children count);
/// sliding off and lifting elsewhere does nothing.
/// </summary>
public class Button : Selectable
{
    public UiEvent onClick = new();

    /// <summary>The bound and run-time click handlers, for the dump.</summary>
    public List<HandlerInfo> DescribeHandlers() => onClick.DescribeHandlers();

    /// <summary>Clicks the button from code, as a finger would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        onClick.InvokeCore(null, null, $"button '{name}'");
    }

    internal override void PointerUp(bool over) { if (over) Click(); }

    private protected override void CopyEvents(Func<EngineObject, EngineObject> map)
    {
        var old = onClick; onClick = new UiEvent(); old.CopyPersistentInto(onClick, map);
    }
}

/// <summary>An on/off switch that flips on click; <see cref="graphic"/> (the check mark) is shown while on.</summary>
public class Toggle : Selectable
{
    private bool _isOn = true;

    public Graphic? graphic;
    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            UpdateVisuals();
            onValueChanged.Invoke(value, $"toggle '{name}'");
        }
    }

    public void SetIsOnWithoutNotify(bool value) { _isOn = value; UpdateVisuals(); }

    public void UpdateVisuals() { if (graphic is not null && !graphic.isDestroyed) graphic.enabled = _isOn; }

    protected internal override void OnEnable() => UpdateVisuals();

    internal override void PointerUp(bool over) { if (over && IsInteractable()) isOn = !isOn; }

    private protected override void CopyEvents(Func<EngineObject, EngineObject> map)
    {
        var old = onValueChanged; onValueChanged = new UiEvent<bool>(); old.CopyPersistentInto(onValueChanged, map);
    }
}

public enum SliderDirection { LeftToRight, BottomToTop }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill picture and a handle. The
/// handle is placed by setting its anchor along the parent's rectangle, so hang it under the slider (or under a
/// stretched area inside it). When <see cref="draggable"/>, the finger sets the value along the slider's rectangle.
/// </summary>
public class Slider : Selectable
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public bool draggable = true;

    /// <summary>Its fill amount follows the value.</summary>
    public Image? fillImage;

    /// <summary>Its anchor along the direction follows the value.</summary>
    public UiRect? handleRect;

    public UiEvent<float> onValueChanged = new();

    public Slider() { transition = Transition.None; }

    public float value
    {
        get => Clamp(_value);
        set
        {
            float v = Clamp(value);
            if (v == _value) { UpdateVisuals(); return; }
            _value = v;
            UpdateVisuals();
            onValueChanged.Invoke(v, $"slider '{name}'");
        }
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) { _value = Clamp(v); UpdateVisuals(); }

    private float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = minValue;
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    public void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillImage is not null && !fillImage.isDestroyed)
        {
            fillImage.fillAmount = t;
            fillImage.fillMethod = direction == SliderDirection.LeftToRight ? FillMethod.Horizontal : FillMethod.Vertical;
        }
        if (handleRect is not null && !handleRect.isDestroyed)
        {
            var a = handleRect.anchor;
            handleRect.anchor = direction == SliderDirection.LeftToRight ? new Vector2(t, a.Y) : new Vector2(a.X, t);
        }
    }

    protected internal override void OnEnable() => UpdateVisuals();

    internal override void PointerDown(Vector2 screen) => PointerDrag(screen);

    internal override void PointerDrag(Vector2 screen)
    {
        if (!draggable || !IsInteractable() || !UiSystem.TryGetFrame(transform, out var f)) return;
        if (!System.Numerics.Matrix4x4.Invert(f.matrix, out var inv)) return;
        var p = Vector2.Transform(screen, inv);
        float t = direction == SliderDirection.LeftToRight
            ? (f.size.X > 0 ? (p.X - f.min.X) / f.size.X : 0f)
            : (f.size.Y > 0 ? (p.Y - f.min.Y) / f.size.Y : 0f);
        normalizedValue = t;
    }

    private protected override void CopyEvents(Func<EngineObject, EngineObject> map)
    {
        var old = onValueChanged; onValueChanged = new UiEvent<float>(); old.CopyPersistentInto(onValueChanged, map);
    }
}

/// <summary>
/// An on-screen driving control: while a finger holds it, the virtual button <see cref="buttonName"/> is held
/// and/or the virtual axis <see cref="axisName"/> reads <see cref="axisValue"/>; lifting the finger clears them.
/// Every finger counts (steer with one, pedal with another); the control stays held until the finger that
/// pressed it is lifted, even if it slides off.
/// </summary>
public class HoldButton : Selectable
{
    public string buttonName = "";
    public string axisName = "";
    public float axisValue = 1f;

    internal HashSet<int> fingers = new();

    public bool isHeld => fingers.Count > 0;

    public override bool isPressed => isHeld;

    internal void Hold(int finger)
    {
        if (!fingers.Add(finger) || fingers.Count > 1) return;
        if (!string.IsNullOrEmpty(buttonName)) Input.SetButton(buttonName, true);
        if (!string.IsNullOrEmpty(axisName)) Input.SetAxis(axisName, axisValue);
    }

    internal void Release(int finger)
    {
        if (!fingers.Remove(finger) || fingers.Count > 0) return;
        if (!string.IsNullOrEmpty(buttonName)) Input.SetButton(buttonName, false);
        if (!string.IsNullOrEmpty(axisName)) Input.SetAxis(axisName, 0f);
    }

    internal void ReleaseAll() { foreach (var f in fingers.ToArray()) Release(f); }

    protected internal override void OnDisable() => ReleaseAll();

    protected internal override void OnCloned(Component original) => fingers = new HashSet<int>();
}
