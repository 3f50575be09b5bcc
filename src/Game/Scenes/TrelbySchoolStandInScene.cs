using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The school-management scene until it is built: a bright "coming soon" card whose button goes
/// back to the classroom, so the win panel's route to the school ends somewhere friendly.
/// </summary>
public static class TrelbySchoolStandInScene
{
    public static void Build(World world)
    {
        ServiceObjects.EnsureAll(world);
        var canvas = GameUi.Canvas(world, "TrelbySchool");
        var sky = canvas.GameObject.AddComponent<Engine.UI.Image>();
        sky.Color = UiPalette.Sky;
        var card = GameUi.Card(canvas.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1100), UiPalette.Cream, 70);
        GameUi.Icon(card.Transform, "School", GameIcon.School, new Vector2(0.5f, 0.5f), new Vector2(0, 250), 360);
        GameUi.Label(card.Transform, "Title", "YOUR SCHOOL", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(820, 120), UiFontSize.Heading);
        GameUi.Label(card.Transform, "Text", "Building work is under way!", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(820, 90), UiFontSize.Body, UiPalette.InkSoft);
        ButtonParts back = GameUi.BigButton(card.Transform, "BackButton", "BACK TO CLASS", new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(640, 180), UiPalette.Grass, GameIcon.Play);
        back.Button.OnClick.AddListener(() => SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single));
        world.CreateObject("SchoolStandIn").AddComponent<Flow.Menu.SchoolStandInScreen>();
    }
}
