using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>The school scene's stand-in: hides the loading panel as the scene opens, as every scene does for itself.</summary>
public sealed class SchoolStandInScreen : Behaviour
{
    protected override void Start() => SceneLoadManager.Instance?.SetFakeLoadingPanel(false, 0f, 1f);
}
