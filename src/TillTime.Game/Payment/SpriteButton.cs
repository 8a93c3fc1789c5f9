using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Events;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Payment;

/// <summary>Which kind of picture a <see cref="SpriteButton"/> drives.</summary>
public enum RendererMode
{
    SpriteRenderer = 0,
    Image = 1,
}

/// <summary>
/// Gives a sprite in the world, or a UI image, the feel of a button: its tint (and, with <see cref="SpriteHovers"/>,
/// its sprite) changes while the pointer holds it down, and a click raises <see cref="onClick"/>. The target is
/// found when the component starts: the object's sprite renderer if it has one, else its UI image; the sprite it
/// shows then is the one every release puts back.
/// </summary>
public sealed class SpriteButton : Component
{
    public Colour onPress = Colour.White;
    public Colour onRelease = Colour.White;
    public bool SpriteHovers;
    public Sprite? onPressSprite;
    public EventList onClick = new();

    public SpriteRenderer? _spriteRenderer;
    public UiImage? _image;
    public Sprite? _normalSprite;
    public RendererMode _mode = RendererMode.SpriteRenderer;

    public override void OnStart()
    {
        if (Get<SpriteRenderer>() is { } renderer)
        {
            _spriteRenderer = renderer;
            _mode = RendererMode.SpriteRenderer;
            _normalSprite = renderer.Sprite;
        }
        else
        {
            _image = Get<UiImage>();
            _mode = RendererMode.Image;
            _normalSprite = _image?.Sprite;
        }
    }

    public override void OnPointerPressed(PointerEvent e)
    {
        Tint(onPress);
        if (!SpriteHovers) return;
        Show(onPressSprite);
        if (_mode == RendererMode.SpriteRenderer) Log("Coming here");
    }

    public override void OnPointerReleased(PointerEvent e)
    {
        Tint(onRelease);
        if (SpriteHovers) Show(_normalSprite);
    }

    public override void OnPointerClicked(PointerEvent e) => onClick.Raise();

    /// <summary>A check that a binding reaches the button.</summary>
    public void TestClick() => Log($"{Object.Name} is Showing Click Debug");

    private void Tint(Colour colour)
    {
        if (_mode == RendererMode.SpriteRenderer) { if (_spriteRenderer is not null) _spriteRenderer.Colour = colour; }
        else if (_image is not null) _image.Colour = colour;
    }

    private void Show(Sprite? sprite)
    {
        if (_mode == RendererMode.SpriteRenderer) { if (_spriteRenderer is not null) _spriteRenderer.Sprite = sprite; }
        else if (_image is not null) _image.Sprite = sprite;
    }
}
