using System.Diagnostics;
using System.Numerics;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Bench.Scenarios;

/// <summary>
/// A screen canvas of 200 elements (buttons with icons, labels, images under canvas groups),
/// with the pointer sweeping across it and pressing every few frames, so each frame lays the
/// canvas out twice and hit-tests it. Reports time and managed bytes allocated per frame.
/// </summary>
public sealed class UiHitTestScenario
{
    public const int ElementCount = 200;

    public string Name => "ui: 200 elements hit-tested every frame";

    public UiHitTestResult Run(int warmupFrames = 300, int measuredFrames = 3000)
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("Bench", Build));
        host.Start("Bench");
        host.Step();
        int clicks = 0;
        foreach (Button b in host.FindAll<Button>()) b.OnClick.AddListener(() => clicks++);

        for (int i = 0; i < warmupFrames; i++) Frame(host, i);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < measuredFrames; i++) Frame(host, warmupFrames + i);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new UiHitTestResult(measuredFrames, watch.Elapsed.TotalMilliseconds / measuredFrames, (double)bytes / measuredFrames,
            host.World.System<UiSystem>().DrawList.Count, clicks);
    }

    private static void Frame(HeadlessHost host, int i)
    {
        // Hover over a new point every frame; every ten frames, a tap held still for two frames.
        int tap = i / 10;
        bool pressing = i % 10 < 3;
        float x = pressing ? 40f + tap * 97 % 1050 : 40f + i * 37 % 1050;
        float y = pressing ? 60f + tap * 131 % 2300 : 60f + i * 53 % 2300;
        host.MovePointer(new Vector2(x, y));
        if (i % 10 == 0) host.PointerDown(new Vector2(x, y));
        else if (i % 10 == 2) host.PointerUp();
        host.Step();
        _ = host.World.Input.IsPointerOverUi();
    }

    private static void Build(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        int made = 0, row = 0;
        while (made < ElementCount)
        {
            GameObject panel = world.CreateObject("Row" + row, canvas.Transform);
            panel.AddComponent<Image>().RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0, 60 + row * 120), new Vector2(1100, 110));
            panel.AddComponent<CanvasGroup>();
            made++;
            for (int col = 0; col < 6 && made < ElementCount; col++)
            {
                GameObject button = world.CreateObject("Button", panel.Transform);
                var img = button.AddComponent<Image>();
                img.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(90 + col * 180, 0), new Vector2(160, 90));
                button.AddComponent<Button>();
                made++;
                if (made >= ElementCount) break;
                var label = world.CreateObject("Label", button.Transform).AddComponent<Text>();
                label.RectTransform.Stretch();
                label.RaycastTarget = false;
                label.Value = "<b>" + col + "</b>";
                made++;
            }
            row++;
        }
    }
}
