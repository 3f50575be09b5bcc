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

// The scenario templates a tap-to-hit level names: each builds its set and its cut scene.
public static partial class TapToHitScene
{
    private static readonly Dictionary<string, Func<World, Transform?, GameObject>> Scenarios = new(StringComparer.Ordinal)
    {
        ["scenario_paper_ball"] = PaperBall,
        ["scenario_noisy_lesson"] = (w, p) => Noise(w, p, "scenario_noisy_lesson", noisy: 2, taps: 10),
        ["scenario_class_fight"] = ClassFight,
        ["scenario_noisy_test"] = (w, p) => Noise(w, p, "scenario_noisy_test", noisy: 4, taps: 15),
        ["scenario_noisy_row"] = (w, p) => Noise(w, p, "scenario_noisy_row", noisy: 3, taps: 12),
        ["scenario_broken_window"] = BrokenWindow,
        ["scenario_food_fight"] = FoodFight,
        ["scenario_paper_plane"] = PaperPlane,
    };

    /// <summary>The scenario names a level may give, for the content check.</summary>
    public static IEnumerable<string> ScenarioNames => Scenarios.Keys;

    /// <summary>The template of the named scenario, or null when there is none.</summary>
    public static Prefab? Scenario(string name) => Scenarios.TryGetValue(name, out var build) ? new Prefab(name, build) : null;

    /// <summary>The camera's place once a cut scene is over: the punishment is watched from here.</summary>
    private static readonly Vector3 ViewPosition = new(0, 2.6f, -3.4f), ViewTarget = new(0, 0.8f, 1.6f);

    // A paper ball flies across the front of the room, the one it hits goes for the thrower, and
    // the two grapple until they notice the teacher and turn round. Punishment: sit-ups on mats.
    private static GameObject PaperBall(World world, Transform? parent)
    {
        TapToHitFightSceneHandler scene = FightScenario(world, parent, "scenario_paper_ball");
        GameObject root = scene.GameObject;
        scene.totalTaps = 8f;
        TimelineAsset cut = CutScene(world, root, scene, "PaperBallCutScene");

        GameObject a = StagedFigures.Pupil(world, root.Transform, StudentNumber.student1, new Vector3(-0.9f, 0, 1.3f), 110f, out PoseAnimator aAnim, out Renderer aFace);
        GameObject b = StagedFigures.Pupil(world, root.Transform, StudentNumber.student2, new Vector3(0.9f, 0, 0.8f), -70f, out PoseAnimator bAnim, out Renderer bFace);
        scene.studentAnimationHandlerList.Add(Punished(a, aFace));
        scene.studentAnimationHandlerList.Add(Punished(b, bFace));

        GameObject ball = StagedFigures.Ball(world, root.Transform, "PaperBall", 0.08f, Palette.PanelWhite);
        ball.SetActive(false);
        cut.Activation(ball).Active(0.6f, 1.5f);
        cut.Motion(ball.Transform)
            .Key(0.6f, new Vector3(-0.75f, 1.35f, 1.25f), Vector3.Zero)
            .Key(1.05f, new Vector3(0f, 1.9f, 1.05f), new Vector3(0, 0, 180f), Ease.OutQuad)
            .Key(1.5f, new Vector3(0.85f, 1.45f, 0.85f), new Vector3(0, 0, 360f), Ease.InQuad);

        cut.Animation(aAnim, "Thrower").State(0f, "idel").State(0.3f, "HandWave").State(1.5f, "happy").State(2.7f, "grab").State(4.4f, "walk").State(5.0f, "idel");
        cut.Animation(bAnim, "Target").State(0f, "idel").State(1.5f, "cry").State(1.9f, "walk").State(2.7f, "grab").State(4.4f, "walk").State(5.0f, "idel");
        cut.Motion(a.Transform)
            .Key(0f, new Vector3(-0.9f, 0, 1.3f), new Vector3(0, 110f, 0))
            .Key(2.7f, new Vector3(-0.9f, 0, 1.3f), new Vector3(0, 110f, 0))
            .Key(3.1f, new Vector3(-0.4f, 0, 1.15f), new Vector3(0, 100f, 0))
            .Key(3.5f, new Vector3(-0.6f, 0, 1.2f), new Vector3(0, 85f, 0))
            .Key(3.9f, new Vector3(-0.35f, 0, 1.1f), new Vector3(0, 110f, 0))
            .Key(4.4f, new Vector3(-0.5f, 0, 1.15f), new Vector3(0, 100f, 0))
            .Key(5.0f, new Vector3(-0.55f, 0, 1.3f), new Vector3(0, 180f, 0));
        cut.Motion(b.Transform)
            .Key(0f, new Vector3(0.9f, 0, 0.8f), new Vector3(0, -70f, 0))
            .Key(1.9f, new Vector3(0.9f, 0, 0.8f), new Vector3(0, -70f, 0))
            .Key(2.7f, new Vector3(0.2f, 0, 1.05f), new Vector3(0, -75f, 0), Ease.Linear)
            .Key(3.1f, new Vector3(0.45f, 0, 0.95f), new Vector3(0, -80f, 0))
            .Key(3.5f, new Vector3(0.15f, 0, 1.05f), new Vector3(0, -60f, 0))
            .Key(3.9f, new Vector3(0.4f, 0, 1.0f), new Vector3(0, -85f, 0))
            .Key(4.4f, new Vector3(0.25f, 0, 1.05f), new Vector3(0, -75f, 0))
            .Key(5.0f, new Vector3(0.55f, 0, 1.3f), new Vector3(0, 180f, 0));
        cut.Signals("Faces")
            .At(1.5f, () => { Face(aFace, "happy"); Face(bFace, "angry"); })
            .At(2.7f, () => Face(aFace, "angry"))
            .At(4.4f, () => { Face(aFace, "fail"); Face(bFace, "fail"); });
        cut.Duration = 5.3f;

        return Finish(scene, world, -0.55f, 0.55f);
    }

    // Two pairs brawl in front of the desks while the others look on, then line up, caught.
    private static GameObject ClassFight(World world, Transform? parent)
    {
        TapToHitFightSceneHandler scene = FightScenario(world, parent, "scenario_class_fight");
        GameObject root = scene.GameObject;
        scene.totalTaps = 12f;
        TimelineAsset cut = CutScene(world, root, scene, "ClassFightCutScene");
        float[] lineUp = { -1.1f, -0.37f, 0.37f, 1.1f };
        float[] start = { -1.35f, -0.55f, 0.55f, 1.35f };
        var faces = new Renderer[4];
        for (int i = 0; i < 4; i++)
        {
            float yaw = i % 2 == 0 ? 90f : -90f;
            GameObject s = StagedFigures.Pupil(world, root.Transform, (StudentNumber)(i + 3), new Vector3(start[i], 0, 1.1f), yaw, out PoseAnimator anim, out faces[i]);
            scene.studentAnimationHandlerList.Add(Punished(s, faces[i]));
            float lunge = i % 2 == 0 ? 0.22f : -0.22f;
            cut.Motion(s.Transform)
                .Key(0f, new Vector3(start[i], 0, 1.1f), new Vector3(0, yaw, 0))
                .Key(0.8f + 0.1f * i, new Vector3(start[i] + lunge, 0, 1.1f), new Vector3(0, yaw, 0))
                .Key(1.4f + 0.1f * i, new Vector3(start[i], 0, 1.15f), new Vector3(0, yaw - 15f, 0))
                .Key(2.0f + 0.1f * i, new Vector3(start[i] + lunge, 0, 1.05f), new Vector3(0, yaw + 15f, 0))
                .Key(2.8f, new Vector3(start[i] + lunge * 0.5f, 0, 1.1f), new Vector3(0, yaw, 0))
                .Key(3.8f, new Vector3(lineUp[i], 0, 1.3f), new Vector3(0, 180f, 0));
            cut.Animation(anim, "Fighter" + i).State(0f, "grab").State(0.9f + 0.2f * i, "no_01").State(1.6f, "grab").State(2.8f, "walk").State(3.8f, "idel");
        }
        cut.Signals("Faces")
            .At(0f, () => { foreach (Renderer f in faces) Face(f, "angry"); })
            .At(2.8f, () => { foreach (Renderer f in faces) Face(f, "fail"); });
        cut.Duration = 4.2f;

        return Finish(scene, world, lineUp);
    }

    // The class chatters and plays up while no one watches; then the teacher is there, angry,
    // and raps the desk once per tap until it is quiet.
    private static GameObject Noise(World world, Transform? parent, string name, int noisy, float taps)
    {
        GameObject root = world.CreateObject(name, parent);
        root.SetActive(false);
        var scene = root.AddComponent<TapToHitNoiseSceneHandler>();
        scene.totalTaps = taps;
        TimelineAsset cut = CutScene(world, root, scene, name + "CutScene");

        // The front row, seated behind their desks and facing the teacher's side of the room.
        Vector3[] seats = { new(-1f, 0, 2.7f), new(1f, 0, 2.7f), new(-1f, 0, 4.2f), new(1f, 0, 4.2f) };
        for (int i = 0; i < noisy; i++)
        {
            Vector3 at = seats[i];
            GameObject s = StagedFigures.Pupil(world, root.Transform, (StudentNumber)(i + (noisy > 2 ? 4 : 0)), at, 180f, out PoseAnimator anim, out Renderer face);
            AnimationTrack track = cut.Animation(anim, "Pupil" + i).Trigger(0f, "sit").State(0.2f + 0.3f * i, "gossiping");
            if (i == 1)
            {
                // One gets up and dances in the aisle, the loudest of them.
                track.Trigger(1.6f, "stand").State(1.9f, "salsa").State(4.6f, "walk").Trigger(5.1f, "sit");
                cut.Motion(s.Transform)
                    .Key(0f, at, new Vector3(0, 180f, 0))
                    .Key(1.9f, at, new Vector3(0, 180f, 0))
                    .Key(2.5f, new Vector3(0, 0, 1.5f), new Vector3(0, 180f, 0))
                    .Key(4.6f, new Vector3(0, 0, 1.5f), new Vector3(0, 200f, 0))
                    .Key(5.1f, at, new Vector3(0, 180f, 0));
            }
            if (i == 0) scene.studentAnimator = anim;
            int n = i;
            cut.Signals("Face" + i).At(0.3f, () => Face(face, n % 2 == 0 ? "happy" : "normal")).At(5.1f, () => Face(face, "fail"));
        }

        ParticleSystem chatter = StagedFigures.Burst(world, root.Transform, "StudentVoiceParticle", new Vector3(0, 2.0f, 2.6f), 18, 1.6f, 0.12f,
            Palette.CoinGold, Color.FromHex("#5EC8F2"), Color.FromHex("#FF6F91"));
        chatter.Looping = true;
        chatter.EmissionRate = 14f;
        chatter.Bursts.Clear();
        scene.StudentVoiceParticle = chatter;
        cut.Signals("Chatter").At(0.5f, chatter.Play).At(5.2f, () => chatter.Stop());

        // The view drifts along the front row and settles where the punishment is watched.
        Camera? camera = Camera.FindMain(world);
        if (camera is not null)
        {
            Transform cam = camera.Transform;
            var wide = new Vector3(-2.2f, 2.4f, -3.2f);
            cut.Motion(cam)
                .Key(0f, wide, StagedFigures.Looking(wide, new Vector3(0.5f, 1.0f, 2.5f)))
                .Key(3.0f, new Vector3(1.6f, 2.2f, -2.8f), StagedFigures.Looking(new Vector3(1.6f, 2.2f, -2.8f), new Vector3(-0.3f, 1.0f, 2.4f)))
                .Key(5.3f, ViewPosition, StagedFigures.Looking(ViewPosition, ViewTarget));
        }
        cut.Duration = 5.4f;

        // The play set: the teacher's side of the front desk where the rap lands.
        GameObject set = world.CreateObject("PlaySet", root.Transform);
        Vector3 deskCorner = new(-0.6f, 0.78f, 2.05f);
        scene.hitSplashparticle = StagedFigures.Burst(world, set.Transform, "HitSplash", deskCorner, 26, 2.2f, 0.07f, Palette.PanelWhite, Palette.CoinGold);
        scene.male_teacher = StagedFigures.Teacher(world, set.Transform, true, "MaleTeacher", new Vector3(-0.1f, 0, 1.75f), 200f, out PoseAnimator male, out scene.expression_male);
        scene.female_teacher = StagedFigures.Teacher(world, set.Transform, false, "FemaleTeacher", new Vector3(-0.1f, 0, 1.75f), 200f, out PoseAnimator female, out scene.expression_female);
        scene.male_teacherAnimator = male;
        scene.female_teacherAnimator = female;
        scene.male_teacher.SetActive(false);
        scene.female_teacher.SetActive(false);
        scene.objectsToDisableOnLevelFinished.Add(chatter.GameObject);
        set.SetActive(false);
        scene.levelObj = set;
        root.SetActive(true);
        return root;
    }

    /// <summary>The scenario's cut scene on a child of its own, starting by itself when the set is made.</summary>
    private static TimelineAsset CutScene(World world, GameObject root, TapToHitLevelBase scene, string name)
    {
        GameObject director = world.CreateObject(name, root.Transform);
        TimelinePlayer player = director.AddComponent<TimelinePlayer>();
        var asset = new TimelineAsset(name);
        player.Asset = asset;
        player.PlayOnStart = true;
        scene.playableDirector = player;
        return asset;
    }

    private static CommonAnimationhHandler Punished(GameObject pupil, Renderer face)
    {
        CommonAnimationhHandler h = pupil.AddComponent<CommonAnimationhHandler>();
        h.expression = face;
        return h;
    }

    /// <summary>Exercise mats where the fighters do their sit-ups; hidden until the punishment.</summary>
    /// <summary>A fight scenario's root, hidden while it is built, with its handler.</summary>
    private static TapToHitFightSceneHandler FightScenario(World world, Transform? parent, string name)
    {
        GameObject root = world.CreateObject(name, parent);
        root.SetActive(false);
        return root.AddComponent<TapToHitFightSceneHandler>();
    }

    /// <summary>A fight scenario's last touches: the mats the caught students line up on, the teacher, and the root shown.</summary>
    private static GameObject Finish(TapToHitFightSceneHandler scene, World world, params float[] mats)
    {
        GameObject root = scene.GameObject;
        scene.levelObj = Mats(world, root.Transform, mats);
        scene.teacherAnimator = FightTeacher(world, root.Transform);
        root.SetActive(true);
        return root;
    }

    private static GameObject Mats(World world, Transform parent, params float[] xs)
    {
        GameObject set = world.CreateObject("PlaySet", parent);
        for (int i = 0; i < xs.Length; i++)
            ClassroomBuilder.Box(world, set.Transform, "Mat" + i, new Vector3(xs[i], 0.02f, 1.0f), new Vector3(0.6f, 0.04f, 1.3f), Color.FromHex("#3E6FD8"));
        set.SetActive(false);
        return set;
    }

    /// <summary>The chosen teacher, behind the fighters before the first row, who leads the sit-ups.</summary>
    private static IStudentAnimator FightTeacher(World world, Transform parent)
    {
        GameObject t = StagedFigures.Teacher(world, parent, StagedFigures.MaleTeacherChosen, "Teacher", new Vector3(0f, 0, 2.1f), 180f, out PoseAnimator anim, out _);
        return anim;
    }

    private static void Face(Renderer? face, string expression) => StudentFace.Set(face, expression);
}
