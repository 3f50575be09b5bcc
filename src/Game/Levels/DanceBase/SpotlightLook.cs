using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>
/// How the dance spotlight shows its two states: roaming the floor, and for
/// <see cref="CaughtSeconds"/> after it caught a kiss. The disc and its beam take the state's
/// colour from the player's palette; with the colour aids' shapes on the states differ in form
/// too: a dashed rim while it roams, a solid rim and a tick badge over the spot once it caught.
/// It reads the level's catches after each frame and touches the scene only on a change.
/// </summary>
public sealed class SpotlightLook : Behaviour
{
    /// <summary>How long the spotlight shows a catch.</summary>
    public const float CaughtSeconds = 1.2f;

    public MeshRenderer? disc, beam;
    public GameObject? dashedRim, solidRim, caughtBadge;

    private int _catches;
    private float _caughtLeft;
    private bool _shownCaught, _shownShapes;
    private ColourPalette _shownPalette;
    private bool _shown;

    /// <summary>True while the spotlight shows a catch.</summary>
    public bool Caught => _caughtLeft > 0f;

    protected override void LateUpdate()
    {
        int catches = DancingLevelController.instance?.totalStudentCatched ?? 0;
        if (catches > _catches) _caughtLeft = CaughtSeconds;
        _catches = catches;
        if (_caughtLeft > 0f) _caughtLeft -= Time.DeltaTime;
        Refresh();
    }

    /// <summary>Brings the spotlight's look up to its state and the choices as they are now.</summary>
    public void Refresh()
    {
        bool caught = Caught, shapes = AccessibilityOptions.ColourShapes;
        ColourPalette palette = AccessibilityOptions.Palette;
        if (_shown && caught == _shownCaught && shapes == _shownShapes && palette == _shownPalette) return;
        _shown = true;
        _shownCaught = caught;
        _shownShapes = shapes;
        _shownPalette = palette;
        Color colour = UiPalette.Meaning(caught ? MeaningColour.SpotCaught : MeaningColour.SpotRoaming, palette);
        if (disc?.SharedMaterial is { } d) d.Color = colour.WithAlpha(0.75f);
        if (beam?.SharedMaterial is { } b) b.Color = colour.WithAlpha(0.16f);
        dashedRim?.SetActive(shapes && !caught);
        solidRim?.SetActive(shapes && caught);
        caughtBadge?.SetActive(shapes && caught);
    }
}
