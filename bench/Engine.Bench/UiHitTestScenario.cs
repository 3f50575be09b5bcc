using System.Numerics;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Bench;

/// <summary>
/// A screen canvas of 200 elements (row panels under canvas groups, buttons, bold labels) with
/// the pointer hovering somewhere new every frame and tapping every ten frames, so each frame
/// lays the canvas out twice, hit-tests it, asks the over-UI question and now and then clicks.
/// </summary>
public sealed class UiHitTestScenario : IScenario
{
    private const int Elements = 200;

    public string Name => "ui";
    public string Description => $"{Elements} UI elements laid out and hit-tested every frame, a tap every 10 frames";

    public HeadlessHost Build()
    {
        var host = new HeadlessHost(new SceneBuildList().Add("Bench", BuildScene), seed: 1, fixedDelta: 1f / 60f);
        host.Start("Bench");
        var pointer = new PointerScript();
        host.BeforeFrame += pointer.Drive;
        return host;
    }

    private static void BuildScene(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var clicks = new ClickCounter();
        int made = 0;
        for (int row = 0; made < Elements; row++)
        {
            GameObject panel = world.CreateObject("Row" + row, canvas.Transform);
            panel.AddComponent<Image>().RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0, 60 + row * 120), new Vector2(1100, 110));
            panel.AddComponent<CanvasGroup>();
            made++;
            for (int col = 0; col < 6 && made < Elements; col++)
            {
                GameObject button = world.CreateObject("Button", panel.Transform);
                button.AddComponent<Image>().RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(90 + col * 180, 0), new Vector2(160, 90));
                button.AddComponent<Button>().OnClick.AddListener(clicks.Count);
                made++;
                if (made >= Elements) break;
                var label = world.CreateObject("Label", button.Transform).AddComponent<Text>();
                label.RectTransform.Stretch();
                label.RaycastTarget = false;
                label.Value = "<b>" + col + "</b>";
                made++;
            }
        }
        world.CreateObject("asker").AddComponent<OverUiAsker>();
    }

    private sealed class ClickCounter
    {
        public int Total;
        public void Count() => Total++;
    }

    /// <summary>Game code asking every frame whether the finger is over UI, as world-tap handlers do.</summary>
    private sealed class OverUiAsker : Behaviour
    {
        public int OverUi;

        protected override void Update()
        {
            if (Input.IsPointerOverUi()) OverUi++;
        }
    }

    private sealed class PointerScript
    {
        private int _frame;

        public void Drive(HeadlessHost host)
        {
            int i = _frame++;
            // A new hover point every frame; every ten frames a tap held still for two frames.
            bool tapping = i % 10 < 3;
            int k = tapping ? i / 10 : i;
            var p = new Vector2(40f + k * (tapping ? 97 : 37) % 1050, 60f + k * (tapping ? 131 : 53) % 2300);
            host.MovePointer(p);
            if (i % 10 == 0) host.PointerDown(p);
            else if (i % 10 == 2) host.PointerUp();
        }
    }
}
