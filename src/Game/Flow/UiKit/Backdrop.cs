using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// A background that follows a label it sits behind: drawn only while the label's object is
/// shown, at the label's scale. Lets a toast or hint keep a pill behind its text although the
/// text is what the game shows, hides and scales.
/// </summary>
public sealed class Backdrop : Behaviour
{
    public GameObject? of;

    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (_image is null || of is null) return;
        bool shown = of.ActiveInHierarchy;
        if (_image.Enabled != shown) _image.Enabled = shown;
        if (shown && Transform.LocalScale != of.Transform.LocalScale) Transform.LocalScale = of.Transform.LocalScale;
    }
}
