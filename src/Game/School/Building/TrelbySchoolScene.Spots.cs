using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The school's work spots (the desk's and each classroom's teaching spot): a ring on the floor
// that pops up when the spot is open, the detector that sees who stands there, and the
// hold-to-fill bar over it.
public static partial class TrelbySchoolScene
{
    /// <summary>The layer of the people who work spots (the teacher, the receptionist): detectors see nothing else.</summary>
    public const int WorkerLayer = 9;

    /// <summary>The drawn ring of a work spot.</summary>
    public const float SpotRingRadius = 0.85f;

    /// <summary>Seconds of standing that admit one student, and that teach one lesson.</summary>
    public const float AdmissionSeconds = 1.5f, LessonSeconds = 3f;

    /// <summary>A detector and bar on <paramref name="spot"/>, off until its place opens it.</summary>
    private static (TriggerEventHandler Detector, BarFiller Bar) WorkSpot(World world, Transform spot, Color ring, float seconds)
    {
        GameObject marker = world.CreateObject("StandingArea", spot);
        marker.Transform.LocalPosition = Vector3.Zero;
        Disc(world, marker.Transform, "Ring", SpotRingRadius, 0.03f, ring);
        Disc(world, marker.Transform, "Inside", 0.68f, 0.04f, Color.FromHex("#FFFFFF").WithAlpha(1f));
        marker.Transform.LocalScale = Vector3.Zero;

        TriggerEventHandler detector = spot.GameObject.AddComponent<TriggerEventHandler>();
        detector.standingAreaTrans = marker.Transform;
        detector.radius = 0.5f;
        detector.sphereCastPositionOffset = new Vector3(0, 0.9f, 0);
        detector.layerToDetect = LayerMask.Of(WorkerLayer);
        detector.Enabled = false;

        GameObject holder = world.CreateObject("Bar", spot);
        holder.Transform.Position = spot.Position + new Vector3(0, 2.5f, 0);
        holder.Transform.Rotation = Quaternion.Identity; // faces the camera like every sign in the school
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerUnit = 0.011f;
        canvas.RectTransform.SizeDelta = new Vector2(200, 60);
        BarParts bar = GameUi.ProgressBar(holder.Transform, "Progress", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 52), UiPalette.Grass);
        BarFiller filler = spot.GameObject.AddComponent<BarFiller>();
        filler.fillObj = bar.Root;
        filler.fillIMG = bar.Fill;
        filler.fillSpeed = 1f / seconds;
        bar.Root.SetActive(false);
        return (detector, filler);
    }
}
