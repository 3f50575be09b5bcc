/*
 * Builds the sets of three fight scenarios. Each builder gets its handler from FightScenario and
 * its timeline from CutScene, then adds its pupils to studentAnimationHandlerList so that taps
 * make them do sit-ups. Motion, poses, faces and effects lie on separate tracks that share one
 * clock in seconds, so a moment such as a hit or the walk to the line is written in several tracks
 * and has to be changed in all of them. WatchFrom adds the camera's track, and Finish closes the
 * build with the x places of the line-up.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Timeline;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TapToHit;

// More cut scenes, each a timeline of its own, all punished with sit-ups on mats: a ball through
// the window, a food fight across the room and a paper plane looping over the desks.
public static partial class TapToHitScene
{
    /// <summary>
    /// Tint of the flying shards, mixed with white in the burst.
    /// </summary>
    private static readonly Color Glass = Color.FromHex("#BFE6FF");

    /// <summary>The camera of the cut scene: from <paramref name="from"/> looking at <paramref name="at"/>, until <paramref name="until"/>, then back to where the punishment is watched.</summary>
    private static void WatchFrom(World world, TimelineAsset cut, Vector3 from, Vector3 at, float until, float end)
    {
        // With no main camera in the world the cut scene is built without a camera track.
        if (Camera.FindMain(world) is not { } camera) return;
        // The first two keys are equal, which holds the view still until the given time; it then
        // travels and arrives at the end time, already where the taps are watched from.
        cut.Motion(camera.Transform)
            .Key(0f, from, StagedFigures.Looking(from, at))
            .Key(until, from, StagedFigures.Looking(from, at))
            .Key(end, ViewPosition, StagedFigures.Looking(ViewPosition, ViewTarget));
    }

    // Two friends kick a ball about at the back; it flies into the window, the glass cracks and
    // tinkles down, they cheer, then see the teacher and line up.
    private static GameObject BrokenWindow(World world, Transform? parent)
    {
        TapToHitFightSceneHandler scene = FightScenario(world, parent, "scenario_broken_window");
        GameObject root = scene.GameObject;
        // The scenario's own count; TapToHitLevelHandler overwrites it when the level record asks
        // for more than 0 taps.
        scene.totalTaps = 10f;
        TimelineAsset cut = CutScene(world, root, scene, "BrokenWindowCutScene");

        GameObject kicker = StagedFigures.Pupil(world, root.Transform, StudentNumber.student7, new Vector3(-2.3f, 0, 2.3f), -60f, out PoseAnimator kAnim, out Renderer kFace);
        GameObject friend = StagedFigures.Pupil(world, root.Transform, StudentNumber.student9, new Vector3(-1.5f, 0, 1.5f), -110f, out PoseAnimator fAnim, out Renderer fFace);
        scene.studentAnimationHandlerList.Add(Punished(kicker, kFace));
        scene.studentAnimationHandlerList.Add(Punished(friend, fFace));

        GameObject ball = StagedFigures.Ball(world, root.Transform, "Football", 0.12f, Color.White);
        // The ball reaches the pane at 1.6 s, at the height and depth where the crack and the
        // shards are placed. Its z angle keeps growing from key to key, 0 to 600 degrees, so it
        // rolls on one way and never spins back.
        cut.Motion(ball.Transform)
            .Key(0f, new Vector3(-1.6f, 0.12f, 1.9f), Vector3.Zero)
            .Key(0.8f, new Vector3(-2.15f, 0.12f, 2.25f), new Vector3(0, 0, 200f), Ease.Linear)
            .Key(1.3f, new Vector3(-3.6f, 1.4f, 2.1f), new Vector3(0, 0, 400f), Ease.OutQuad)
            .Key(1.6f, new Vector3(-4.8f, 1.9f, 2.1f), new Vector3(0, 0, 520f), Ease.Linear)
            .Key(2.4f, new Vector3(-4.4f, 0.12f, 2.3f), new Vector3(0, 0, 600f), Ease.InQuad);

        // The crack: dark lines across the pane from where the ball struck, shown from the hit on.
        GameObject crack = world.CreateObject("Crack", root.Transform);
        // Each line runs through the centre both ways, so six steps of 30 degrees, 0 to 150, fill
        // the whole circle as a star of twelve rays.
        for (int i = 0; i < 6; i++)
        {
            GameObject line = ClassroomBuilder.Box(world, crack.Transform, "CrackLine" + i, new Vector3(-4.9f, 1.9f, 2.1f), new Vector3(0.01f, 0.55f, 0.025f), Color.FromHex("#33404F"));
            line.Transform.LocalRotation = MathUtil.Euler(i * 30f, 0, 0);
        }
        // Hidden from the start, so the pane is whole before the hit.
        crack.SetActive(false);
        // 99 s lies far beyond the 4.7 s of the cut, so the crack stays to its end.
        cut.Activation(crack).Active(1.6f, 99f);
        ParticleSystem shards = StagedFigures.Burst(world, root.Transform, "GlassShards", new Vector3(-4.8f, 1.9f, 2.1f), 40, 2.4f, 0.06f, Glass, Color.White);
        cut.Signals("Glass").At(1.6f, shards.Play);

        // The walk pose runs from 3.6 to 4.4 s, the same span in which the motion track below
        // moves the pupil; shift one without the other and the pupil slides or walks on the spot.
        cut.Animation(kAnim, "Kicker").State(0f, "idel").State(0.6f, "grab").State(1.0f, "idel").State(1.7f, "cry").State(2.6f, "happy").State(3.6f, "walk").State(4.4f, "idel");
        cut.Animation(fAnim, "Friend").State(0f, "HandWave").State(1.7f, "no_01").State(2.6f, "happy").State(3.6f, "walk").State(4.4f, "idel");
        cut.Motion(kicker.Transform)
            .Key(0f, new Vector3(-2.3f, 0, 2.3f), new Vector3(0, -60f, 0))
            .Key(3.6f, new Vector3(-2.3f, 0, 2.3f), new Vector3(0, -60f, 0))
            .Key(4.4f, new Vector3(-0.55f, 0, 1.3f), new Vector3(0, 180f, 0));
        // The friend turns by 10 degrees while standing, then walks to the right-hand place of the
        // line, facing the front.
        cut.Motion(friend.Transform)
            .Key(0f, new Vector3(-1.5f, 0, 1.5f), new Vector3(0, -110f, 0))
            .Key(3.6f, new Vector3(-1.5f, 0, 1.5f), new Vector3(0, -100f, 0))
            .Key(4.4f, new Vector3(0.55f, 0, 1.3f), new Vector3(0, 180f, 0));
        cut.Signals("Faces")
            .At(0f, () => { Face(kFace, "happy"); Face(fFace, "happy"); })
            .At(1.7f, () => { Face(kFace, "fail"); Face(fFace, "fail"); })
            .At(2.6f, () => { Face(kFace, "happy"); Face(fFace, "happy"); })
            .At(3.6f, () => { Face(kFace, "fail"); Face(fFace, "fail"); });
        // The view leaves the window at 2.8 s and is back at 4.4 s, just as both pupils reach the
        // line.
        WatchFrom(world, cut, new Vector3(1.6f, 2.4f, -2.4f), new Vector3(-2.9f, 1.1f, 2.0f), 2.8f, 4.4f);
        // Leaves 0.3 s after the last keys at 4.4 s, so the line stands still for a moment before
        // the choice comes up.
        cut.Duration = 4.7f;

        // The same x places the two pupils walk to in their last keys.
        return Finish(scene, world, -0.55f, 0.55f);
    }

    // Two pairs on either side of the room throw their lunch at each other: sandwiches, apples and
    // splats of yoghurt fly across, until everyone is caught and lines up.
    private static GameObject FoodFight(World world, Transform? parent)
    {
        TapToHitFightSceneHandler scene = FightScenario(world, parent, "scenario_food_fight");
        GameObject root = scene.GameObject;
        scene.totalTaps = 14f;
        TimelineAsset cut = CutScene(world, root, scene, "FoodFightCutScene");

        // Close enough to the middle that the tall view holds both sides.
        Vector3[] at = { new(-1.15f, 0, 1.3f), new(-0.95f, 0, 2.4f), new(1.15f, 0, 1.3f), new(0.95f, 0, 2.4f) };
        // Where each pupil ends up, by index; used for the last motion key and again for Finish,
        // so the two agree.
        float[] lineUp = { -1.1f, -0.37f, 0.37f, 1.1f };
        var faces = new Renderer[4];
        Color[] food = { Color.FromHex("#E8453C"), Color.FromHex("#F2C14E"), Color.FromHex("#7CC05A"), Color.FromHex("#F7F3E8") };
        for (int i = 0; i < 4; i++)
        {
            // Pupils 0 and 1 stand on the negative x side and face across to 2 and 3, who face
            // back.
            float yaw = i < 2 ? 90f : -90f;
            // The index picks student numbers 1, 3, 5 and 7, so no two look-alikes meet.
            GameObject s = StagedFigures.Pupil(world, root.Transform, (StudentNumber)(i * 2 + 1), at[i], yaw, out PoseAnimator anim, out faces[i]);
            scene.studentAnimationHandlerList.Add(Punished(s, faces[i]));
            cut.Motion(s.Transform)
                .Key(0f, at[i], new Vector3(0, yaw, 0))
                .Key(3.6f, at[i], new Vector3(0, yaw, 0))
                .Key(4.6f, new Vector3(lineUp[i], 0, 1.3f), new Vector3(0, 180f, 0));
            // The first wave starts 0.2 s before the pupil's first throw: pupil 2 waves at 0.9 s
            // and the food leaves at 1.1 s.
            cut.Animation(anim, "Thrower" + i).State(0f, "idel").State(0.2f + 0.35f * i, "HandWave").State(1.6f + 0.2f * i, "happy").State(2.5f, "HandWave").State(3.6f, "walk").State(4.6f, "idel");

            // Each throws twice across the room; a splat bursts where it lands.
            Vector3 target = at[(i + 2) % 4] + new Vector3(0, 1.3f, 0);
            // The target is the pupil two places on, which is on the other side: 0 and 2 throw at
            // each other, as do 1 and 3.
            for (int t = 0; t < 2; t++)
            {
                // Throws are staggered by pupil and round. The last one, pupil 3 in round 1,
                // starts at 0.4 + 1.05 + 1.3 = 2.75 s and lands at 3.45 s, before the targets walk
                // off at 3.6 s.
                float start = 0.4f + 0.35f * i + 1.3f * t;
                GameObject bite = StagedFigures.Ball(world, root.Transform, "Food" + i + t, 0.07f, food[(i + t) % food.Length]);
                bite.SetActive(false);
                Vector3 from = at[i] + new Vector3(0, 1.4f, 0);
                // The food shows only during its 0.7 s of flight and is gone when the splat
                // bursts.
                cut.Activation(bite).Active(start, start + 0.7f);
                // The middle key lifts the halfway point by 0.6, which bends the straight line
                // into an arc: from 1.4 up to 1.95 and down to 1.3.
                cut.Motion(bite.Transform)
                    .Key(start, from, Vector3.Zero)
                    .Key(start + 0.35f, Vector3.Lerp(from, target, 0.5f) + new Vector3(0, 0.6f, 0), new Vector3(0, 0, 180f), Ease.OutQuad)
                    .Key(start + 0.7f, target, new Vector3(0, 0, 360f), Ease.InQuad);
                // Takes the same colour index as the food, so the splat matches what was thrown.
                ParticleSystem splat = StagedFigures.Burst(world, root.Transform, "Splat" + i + t, target, 16, 1.4f, 0.06f, food[(i + t) % food.Length]);
                cut.Signals("Splat" + i + t).At(start + 0.7f, splat.Play);
            }
        }
        // The first round has landed by 2.15 s, so two of the pupils turn angry at 2.2 s, before
        // the second wave at 2.5 s.
        cut.Signals("Faces")
            .At(0f, () => { foreach (Renderer f in faces) Face(f, "happy"); })
            .At(2.2f, () => { Face(faces[0], "angry"); Face(faces[3], "angry"); })
            .At(3.6f, () => { foreach (Renderer f in faces) Face(f, "fail"); });
        // The view starts back at 3.4 s, shortly before the pupils move, and both arrive at 4.6 s.
        WatchFrom(world, cut, new Vector3(0, 3.2f, -3.9f), new Vector3(0, 0.9f, 1.9f), 3.4f, 4.6f);
        cut.Duration = 4.9f;

        return Finish(scene, world, lineUp);
    }

    // A paper plane loops over the desks while the class cheers; it lands at the teacher's feet
    // and the thrower and the two who cheered loudest line up.
    private static GameObject PaperPlane(World world, Transform? parent)
    {
        TapToHitFightSceneHandler scene = FightScenario(world, parent, "scenario_paper_plane");
        GameObject root = scene.GameObject;
        scene.totalTaps = 9f;
        TimelineAsset cut = CutScene(world, root, scene, "PaperPlaneCutScene");

        Vector3[] at = { new(1.3f, 0, 2.4f), new(-1.2f, 0, 1.8f), new(0.1f, 0, 3.0f) };
        float[] lineUp = { -0.75f, 0f, 0.75f };
        var faces = new Renderer[3];
        for (int i = 0; i < 3; i++)
        {
            // Pupil 0, the thrower, is student number 5; the two who cheer are 0 and 8.
            GameObject s = StagedFigures.Pupil(world, root.Transform, (StudentNumber)(i == 0 ? 5 : i == 1 ? 0 : 8), at[i], 180f, out PoseAnimator anim, out faces[i]);
            scene.studentAnimationHandlerList.Add(Punished(s, faces[i]));
            cut.Motion(s.Transform)
                .Key(0f, at[i], new Vector3(0, 180f, 0))
                .Key(3.4f, at[i], new Vector3(0, 180f, 0))
                .Key(4.3f, new Vector3(lineUp[i], 0, 1.3f), new Vector3(0, 180f, 0));
            AnimationTrack track = cut.Animation(anim, "Pupil" + i).State(0f, "idel");
            // The thrower waves the plane off and cheers at 0.9 s; the others follow at 1.1 and
            // 1.3 s, so the cheer spreads.
            if (i == 0) track.State(0.2f, "HandWave").State(0.9f, "happy");
            else track.State(0.9f + 0.2f * i, "happy");
            // Common to all three, and added last so that each track's states stay in order of
            // time.
            track.State(3.4f, "walk").State(4.3f, "idel");
        }

        // The plane: a folded sheet, two wings and a keel.
        GameObject plane = world.CreateObject("PaperPlane", root.Transform);
        // Each wing is 0.14 wide and centred 0.07 to its side, so the two meet in the middle above
        // the keel.
        ClassroomBuilder.Box(world, plane.Transform, "WingLeft", new Vector3(-0.07f, 0, 0), new Vector3(0.14f, 0.01f, 0.3f), Palette.PanelWhite).Transform.LocalRotation = MathUtil.Euler(0, 0, 12f);
        ClassroomBuilder.Box(world, plane.Transform, "WingRight", new Vector3(0.07f, 0, 0), new Vector3(0.14f, 0.01f, 0.3f), Palette.PanelWhite).Transform.LocalRotation = MathUtil.Euler(0, 0, -12f);
        ClassroomBuilder.Box(world, plane.Transform, "Keel", new Vector3(0, -0.03f, 0), new Vector3(0.01f, 0.05f, 0.28f), Color.FromHex("#DDE3EA"));
        // The flight starts next to the thrower's place and touches down at 3.4 s, the moment the
        // faces fall and the walk begins.
        cut.Motion(plane.Transform)
            .Key(0f, new Vector3(1.2f, 1.5f, 2.3f), new Vector3(0, 200f, 0))
            .Key(0.9f, new Vector3(-0.6f, 2.3f, 2.8f), new Vector3(-10f, 250f, -25f))
            .Key(1.8f, new Vector3(-1.8f, 2.0f, 1.2f), new Vector3(0, 160f, -30f))
            .Key(2.6f, new Vector3(0.4f, 1.6f, 0.6f), new Vector3(5f, 80f, 20f))
            .Key(3.4f, new Vector3(0.1f, 0.02f, -0.6f), new Vector3(0, 180f, 0), Ease.InQuad);
        cut.Signals("Faces")
            .At(0.9f, () => { foreach (Renderer f in faces) Face(f, "happy"); })
            .At(3.4f, () => { foreach (Renderer f in faces) Face(f, "fail"); });
        // The view turns back from 2.8 s, so the landing is seen while the camera is already on
        // its way.
        WatchFrom(world, cut, new Vector3(-1.8f, 2.6f, -3.0f), new Vector3(0.2f, 1.6f, 2.0f), 2.8f, 4.3f);
        cut.Duration = 4.6f;

        return Finish(scene, world, lineUp);
    }
}
