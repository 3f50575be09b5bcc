/*
 * Turns small tables of joint angles into animation clips. Each public method builds fresh Pose
 * objects, often by varying Stand, Seated or GlobeRest, passes them to a PoseClip and returns the
 * clip it builds. R and Hips overwrite the earlier value in place, so a later call for the same
 * bone replaces the base pose's angles instead of adding to them. Looping clips use Cycle, which
 * spaces poses evenly and repeats the first at the end; one-shot clips place poses with Key and
 * finish on the pose they started from. A keyed bone that the pose leaves out is written at zero
 * rotation.
 */
using Schoolhouse.Engine.Animation;
using static Schoolhouse.Game.Art.Characters.RigBones;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>The pose clips of every state the characters play, keyed by hand on the shared rig.</summary>
internal static class CharacterPoses
{
    /// <summary>Standing at ease: arms a little away from the body, elbows soft.</summary>
    private static Pose Stand() => new Pose()
        .R(UpperArmRight, 0, 0, 7).R(UpperArmLeft, 0, 0, -7)
        .R(LowerArmRight, -10, 0, 0).R(LowerArmLeft, -10, 0, 0);

    /// <summary>Sitting on a chair about 0.24 m high, forearms resting on the desk.</summary>
    private static Pose Seated() => new Pose().Hips(-0.18f, -0.02f)
        .R(UpperLegLeft, -90, 0, 0).R(UpperLegRight, -90, 0, 0)
        .R(LowerLegLeft, 90, 0, 0).R(LowerLegRight, 90, 0, 0)
        .R(UpperArmRight, -25, 0, 8).R(UpperArmLeft, -25, 0, -8)
        .R(LowerArmRight, -65, 0, 0).R(LowerArmLeft, -65, 0, 0);

    /// <summary>
    /// Breathing: two poses over 2.4 s put keys at 0, 1.2 and 2.4 s. The head's -3 more than
    /// cancels the spine's 2, so the gaze stays nearly level while the chest moves.
    /// </summary>
    public static AnimationClip Idle() => new PoseClip("idel", 2.4f, true).Cycle(
        Stand(),
        Stand().R(Spine, 2, 0, 0).R(Head, -3, 0, 0).R(UpperArmRight, 0, 0, 9).R(UpperArmLeft, 0, 0, -9).Hips(-0.005f)).Build();

    /// <summary>
    /// Both keys start from Seated, so the legs and the lowered hips hold still and just the spine
    /// and head move. As a full-body clip it writes the seated legs itself, which upper-body clips
    /// then leave in place.
    /// </summary>
    public static AnimationClip Sit() => new PoseClip("sit", 2.4f, true).Cycle(
        Seated(),
        Seated().R(Spine, 2, 0, 0).R(Head, 4, 0, 0)).Build();

    /// <summary>
    /// With sadness 0 the spine leans 4 degrees and the head counters with -3; arms swing as far as
    /// the legs' 25 degrees.
    /// </summary>
    public static AnimationClip Walk() => Stride("walk", 0.8f, 25f, 1f, 0f);

    /// <summary>
    /// Sadness 1 bows the spine to 4 + 14 = 18 degrees and the head to -3 + 26 = 23; the arms swing
    /// only 14 * 0.35 = 4.9 degrees.
    /// </summary>
    public static AnimationClip SadWalk() => Stride("sadwalk", 1.2f, 14f, 0.35f, 1f);

    /// <summary>A walk cycle: contact, passing, other contact, passing; footfall events at the contacts.</summary>
    private static AnimationClip Stride(string name, float length, float swing, float armSwing, float sadness)
    {
        // The moment a foot lands: lead -1 puts the left leg in front, 1 the right. Only the sign
        // is tested for choosing bones, but the value also scales the twist of spine and head, so
        // keep it at -1 or 1.
        Pose Contact(int lead)
        {
            string front = lead < 0 ? UpperLegLeft : UpperLegRight, back = lead < 0 ? UpperLegRight : UpperLegLeft;
            string frontKnee = lead < 0 ? LowerLegLeft : LowerLegRight, backKnee = lead < 0 ? LowerLegRight : LowerLegLeft;
            // The arm opposite the leading leg goes forward, as in a natural gait.
            string armFwd = lead < 0 ? UpperArmRight : UpperArmLeft, armBack = lead < 0 ? UpperArmLeft : UpperArmRight;
            // Sideways lift has opposite signs on the two arms, so the forward arm's side decides
            // the sign and the other arm takes its negative; both end up 7 degrees away from the
            // body.
            float sideFwd = armFwd == UpperArmRight ? 7 : -7;
            return new Pose().Hips(-0.015f - 0.02f * sadness)
                .R(front, -swing, 0, 0).R(frontKnee, 5, 0, 0)
                .R(back, swing * 0.8f, 0, 0).R(backKnee, swing, 0, 0)
                .R(armFwd, -swing * armSwing, 0, sideFwd).R(armBack, swing * armSwing, 0, -sideFwd)
                .R(LowerArmRight, -15, 0, 0).R(LowerArmLeft, -15, 0, 0)
                .R(Spine, 4 + 14 * sadness, lead * 5, 0).R(Head, -3 + 26 * sadness, -lead * 4, 0);
        }
        // Mid-step after Contact with the same lead: the leg that was behind comes through with
        // its knee bent, 37.5 degrees for a swing of 25. The supporting leg is left out and is
        // therefore straight. Hips ride 0.025 higher than at contact, which gives the bob.
        Pose Passing(int lead)
        {
            string lifted = lead < 0 ? LowerLegRight : LowerLegLeft, liftedHip = lead < 0 ? UpperLegRight : UpperLegLeft;
            return Stand().Hips(0.01f - 0.02f * sadness)
                .R(liftedHip, -swing * 0.3f, 0, 0).R(lifted, swing * 1.5f, 0, 0)
                .R(Spine, 4 + 14 * sadness, 0, 0).R(Head, -3 + 26 * sadness, 0, 0);
        }
        // Four looping poses fall at 0, 1/4, 1/2 and 3/4 of the length, so Contact(1) lands
        // exactly on the RightFoot event: 0.4 s in an 0.8 s walk. Adding or reordering poses would
        // separate the footfall events from the contacts.
        return new PoseClip(name, length, true)
            .Cycle(Contact(-1), Passing(-1), Contact(1), Passing(1))
            .Event(0f, "LeftFoot").Event(length * 0.5f, "RightFoot").Build();
    }

    /// <summary>
    /// Plays once, from Stand back to Stand, with the last key at the clip's full length of 1.6 s.
    /// </summary>
    public static AnimationClip Greet()
    {
        // The upper arm stays raised at 145 degrees and the forearm alone waves by wag; head and
        // spine tilt slightly with it.
        Pose Up(float wag) => Stand().R(UpperArmRight, 0, 0, 145).R(LowerArmRight, 0, 0, wag).R(Head, 0, 0, -8).R(Spine, 0, 0, -3);
        return new PoseClip("greet", 1.6f, false)
            .Key(0f, Stand()).Key(0.3f, Up(20)).Key(0.55f, Up(-20)).Key(0.8f, Up(20)).Key(1.05f, Up(-20)).Key(1.6f, Stand()).Build();
    }

    /// <summary>
    /// Unlike Greet, this loops with the arm already up at its first and last keys; nothing in the
    /// clip raises or lowers it.
    /// </summary>
    public static AnimationClip HandWave()
    {
        Pose Up(float wag) => Stand().R(UpperArmRight, 0, 0, 150).R(LowerArmRight, 0, 0, wag).R(Head, 0, 0, -6);
        return new PoseClip("HandWave", 1.0f, true).Cycle(Up(22), Up(-25)).Build();
    }

    /// <summary>
    /// The left arm repeats Seated's angles, so it stays on the desk when the legs are seated. The
    /// first pose omits the spine, which is still keyed, upright.
    /// </summary>
    public static AnimationClip HandRaise() => new PoseClip("handraisa", 1.2f, true, upperBodyOnly: true).Cycle(
        new Pose().R(UpperArmRight, -168, 0, 8).R(LowerArmRight, -5, 0, 0).R(UpperArmLeft, -25, 0, -8).R(LowerArmLeft, -65, 0, 0).R(Head, -6, 0, 0),
        new Pose().R(UpperArmRight, -165, 0, 18).R(LowerArmRight, -12, 0, 0).R(UpperArmLeft, -25, 0, -8).R(LowerArmLeft, -65, 0, 0)
            .R(Spine, 0, 0, -4).R(Head, -8, 6, 0)).Build();

    public static AnimationClip Happy()
    {
        // Arms mirror each other through opposite z signs; lift moves the whole body through the
        // hips.
        Pose Cheer(float lift, float arms) => new Pose().Hips(lift)
            .R(UpperArmRight, 0, 0, arms).R(UpperArmLeft, 0, 0, -arms).R(LowerArmRight, 0, 0, 10).R(LowerArmLeft, 0, 0, -10).R(Head, -10, 0, 0);
        // The legs fold only here. Keys run 0, 0.2, 0.4, 0.6 and 0.8 s: stand, crouch, leap 0.08
        // up with straight legs, land, stand.
        Pose crouch = Cheer(-0.05f, 120).R(UpperLegLeft, -25, 0, 0).R(UpperLegRight, -25, 0, 0).R(LowerLegLeft, 45, 0, 0).R(LowerLegRight, 45, 0, 0).R(Spine, 8, 0, 0);
        return new PoseClip("happy", 0.8f, true).Cycle(Cheer(0f, 150), crouch, Cheer(0.08f, 165), Cheer(0.01f, 150)).Build();
    }

    public static AnimationClip Salsa()
    {
        // side is -1 or 1: it shifts the hips along x (the third argument of Hips), twists and
        // tilts the spine, and bends the left leg for -1, the right for 1. The head turns back by
        // half the spine's twist.
        Pose Step(int side) => new Pose().Hips(-0.02f, 0f, side * 0.03f)
            .R(Spine, 0, side * 12, side * 8).R(Head, 0, -side * 6, -side * 6)
            .R(UpperArmRight, -30, 0, 50).R(LowerArmRight, -90, 0, 0).R(UpperArmLeft, -30, 0, -50).R(LowerArmLeft, -90, 0, 0)
            .R(side < 0 ? UpperLegLeft : UpperLegRight, -15, 0, 0).R(side < 0 ? LowerLegLeft : LowerLegRight, 30, 0, 0);
        return new PoseClip("salsa", 1.2f, true).Cycle(Step(-1), Step(1)).Build();
    }

    public static AnimationClip Cry()
    {
        // depth runs from 0 to 1 and deepens the bow: spine 10 to 15 degrees, head 15 to 21. The
        // arms' inward z and sharply bent elbows bring the hands up toward the face.
        Pose Sob(float depth) => new Pose().Hips(-0.01f * depth)
            .R(UpperArmRight, -50 - 5 * depth, 0, -15).R(UpperArmLeft, -50 - 5 * depth, 0, 15)
            .R(LowerArmRight, -120, 0, 0).R(LowerArmLeft, -120, 0, 0)
            .R(Spine, 10 + 5 * depth, 0, 0).R(Head, 15 + 6 * depth, 0, 0);
        // Repeating the pair fits two sobs, half a second each, into one loop.
        return new PoseClip("cry", 1.0f, true).Cycle(Sob(0), Sob(1), Sob(0), Sob(1)).Build();
    }

    public static AnimationClip No()
    {
        // The callers give yaw and wag opposite signs, so head and forearm swing against each
        // other. Shake(0, 0) centres both before the arm drops.
        Pose Shake(float yaw, float wag) => Stand().R(Head, 0, yaw, 0)
            .R(UpperArmRight, -40, 0, 5).R(LowerArmRight, -60, 0, wag);
        return new PoseClip("no_01", 1.2f, false)
            .Key(0f, Stand()).Key(0.15f, Shake(-25, 20)).Key(0.35f, Shake(25, -20)).Key(0.55f, Shake(-25, 20))
            .Key(0.75f, Shake(25, -20)).Key(0.95f, Shake(0, 0)).Key(1.2f, Stand()).Build();
    }

    public static AnimationClip AskDean()
    {
        // stomp scales the right leg's lift: 1 gives thigh -20 and knee 25, 0.2 just -4 and 5. One
        // loop is thus a full stomp followed by a small one.
        Pose Fists(float stomp) => new Pose().Hips(-0.01f)
            .R(UpperArmRight, 0, 0, 35).R(LowerArmRight, 0, 0, -80).R(UpperArmLeft, 0, 0, -35).R(LowerArmLeft, 0, 0, 80)
            .R(UpperLegRight, -20 * stomp, 0, 0).R(LowerLegRight, 25 * stomp, 0, 0)
            .R(Spine, -5, 0, 0).R(Head, -8, stomp * 10 - 5, 0);
        return new PoseClip("askdeen", 1.2f, true).Cycle(Fists(0), Fists(1), Fists(0), Fists(0.2f)).Build();
    }

    /// <summary>
    /// Spine and head lean to one side with the right hand drawn up, while the left arm keeps
    /// Seated's angles; the legs stay as they were.
    /// </summary>
    public static AnimationClip Gossiping() => new PoseClip("gossiping", 1.6f, true, upperBodyOnly: true).Cycle(
        new Pose().R(Spine, 0, -15, -12).R(Head, 0, -30, -10)
            .R(UpperArmRight, -35, 0, -10).R(LowerArmRight, -125, 0, 0).R(UpperArmLeft, -25, 0, -8).R(LowerArmLeft, -65, 0, 0),
        new Pose().R(Spine, 2, -12, -9).R(Head, 4, -20, -6)
            .R(UpperArmRight, -38, 0, -12).R(LowerArmRight, -120, 0, 0).R(UpperArmLeft, -25, 0, -8).R(LowerArmLeft, -65, 0, 0)).Build();

    /// <summary>
    /// Both arms reach forward and slightly inward, with a 5 degree tug; the unnamed spine is keyed
    /// upright.
    /// </summary>
    public static AnimationClip Grab() => new PoseClip("grab", 1.0f, true, upperBodyOnly: true).Cycle(
        new Pose().R(UpperArmRight, -55, 0, -10).R(UpperArmLeft, -55, 0, 10).R(LowerArmRight, -40, 0, 0).R(LowerArmLeft, -40, 0, 0).R(Head, 10, 0, 0),
        new Pose().R(UpperArmRight, -50, 0, -10).R(UpperArmLeft, -50, 0, 10).R(LowerArmRight, -42, 0, 0).R(LowerArmLeft, -42, 0, 0).R(Head, 12, 0, 0)).Build();

    /// <summary>A couple's kiss: leaning in, arms round the partner, swaying a little.</summary>
    public static AnimationClip Kiss()
    {
        // The head's roll subtracts the spine's sway: 3 - 15 and -3 - 9 both leave about -12, so
        // the head keeps its tilt while the body rocks.
        Pose Lean(float sway) => new Pose().Hips(-0.01f)
            .R(Spine, 14, 0, sway).R(Head, 12, 0, -12 - sway)
            .R(UpperArmRight, -70, 0, -25).R(LowerArmRight, -60, 0, 0).R(UpperArmLeft, -70, 0, 25).R(LowerArmLeft, -60, 0, 0);
        return new PoseClip("kiss", 1.8f, true).Cycle(Lean(-3), Lean(3)).Build();
    }

    /// <summary>A seated teacher talking: the sitting legs, one hand making a point.</summary>
    public static AnimationClip TalkSitting() => new PoseClip("female_talk_sit", 1.6f, true).Cycle(
        Seated().R(UpperArmRight, -40, 0, -10).R(LowerArmRight, -80, 0, 0).R(Head, 0, -8, 0),
        Seated().R(UpperArmRight, -55, 0, -14).R(LowerArmRight, -95, 0, 0).R(Head, -4, 8, 0)).Build();

    public static AnimationClip SitUps()
    {
        // Builds a new pose at each call, because the squat below adds legs, hips and spine to its
        // own copy in place.
        Pose Ears() => new Pose().R(UpperArmRight, 0, 0, 120).R(LowerArmRight, 0, 0, 90).R(UpperArmLeft, 0, 0, -120).R(LowerArmLeft, 0, 0, -90);
        Pose down = Ears().Hips(-0.14f).R(UpperLegLeft, -70, 0, 0).R(UpperLegRight, -70, 0, 0)
            .R(LowerLegLeft, 100, 0, 0).R(LowerLegRight, 100, 0, 0).R(Spine, 25, 0, 0).R(Head, -15, 0, 0);
        return new PoseClip("SitUps", 1.4f, true).Cycle(Ears(), down).Build();
    }

    /// <summary>
    /// The second pose shifts the arms unevenly, 155 against 158 degrees, so the raised arms waver
    /// instead of moving as a mirror image.
    /// </summary>
    public static AnimationClip Punish() => new PoseClip("Punish", 1.6f, true).Cycle(
        new Pose().R(UpperArmRight, 0, 0, 160).R(UpperArmLeft, 0, 0, -160).R(LowerArmRight, 0, 0, 8).R(LowerArmLeft, 0, 0, -8).R(Head, 20, 0, 0),
        new Pose().R(UpperArmRight, 0, 0, 155).R(UpperArmLeft, 0, 0, -158).R(LowerArmRight, 0, 0, 12).R(LowerArmLeft, 0, 0, -6).R(Head, 24, 0, 0).R(Spine, 0, 0, 3).Hips(-0.005f)).Build();

    public static AnimationClip HandOverPaper()
    {
        // One instance can serve two keys because Key only reads it; equal poses at 0.4 and 0.9 s
        // hold the hand out in between.
        Pose reach = Stand().R(UpperArmRight, -75, 0, 3).R(LowerArmRight, -15, 0, 0).R(Spine, 8, 0, 0).R(Head, 5, 0, 0);
        return new PoseClip("HandOverPaper", 1.2f, false).Key(0f, Stand()).Key(0.4f, reach).Key(0.9f, reach).Key(1.2f, Stand()).Build();
    }

    public static AnimationClip Trelby()
    {
        // The arm goes to point, jerks up 25 degrees further in flick within 0.2 s, then returns
        // through point before lowering.
        Pose point = Stand().R(UpperArmRight, -80, 0, 10).R(LowerArmRight, -10, 0, 0).R(Head, 5, 0, 0);
        Pose flick = Stand().R(UpperArmRight, -105, 0, 12).R(LowerArmRight, -25, 0, 0).R(Head, -5, 0, 0).R(Spine, -3, 0, 0);
        return new PoseClip("trelby", 1.0f, false).Key(0f, Stand()).Key(0.25f, point).Key(0.45f, flick).Key(0.7f, point).Key(1.0f, Stand()).Build();
    }

    public static AnimationClip CheckingPaper()
    {
        // Only the head's yaw varies, so the eyes scan across while the hands hold still.
        Pose Hold(float yaw) => new Pose()
            .R(UpperArmRight, -30, 0, -8).R(UpperArmLeft, -30, 0, 8).R(LowerArmRight, -70, 0, 0).R(LowerArmLeft, -70, 0, 0)
            .R(Head, 18, yaw, 0).R(Spine, 4, 0, 0);
        return new PoseClip("CheckingPaper", 2.0f, true).Cycle(Hold(-6), Hold(8)).Build();
    }

    /// <summary>
    /// The forearm's yaw swings between -10 and 10 to move the hand across the page; the left arm
    /// rests at Seated's angles.
    /// </summary>
    public static AnimationClip Writing() => new PoseClip("Writting", 1.0f, true, upperBodyOnly: true).Cycle(
        new Pose().R(UpperArmRight, -30, 0, 5).R(LowerArmRight, -75, -10, 0).R(UpperArmLeft, -25, 0, -8).R(LowerArmLeft, -65, 0, 0).R(Head, 20, 0, 0).R(Spine, 10, 0, 0),
        new Pose().R(UpperArmRight, -32, 0, 8).R(LowerArmRight, -72, 10, 0).R(UpperArmLeft, -25, 0, -8).R(LowerArmLeft, -65, 0, 0).R(Head, 22, 4, 0).R(Spine, 10, 0, 0)).Build();

    /// <summary>Both hands on a keyboard, tapping in turn, eyes on the screen.</summary>
    public static AnimationClip Typing() => new PoseClip("Typing", 0.5f, true, upperBodyOnly: true).Cycle(
        new Pose().R(UpperArmRight, -35, 0, 6).R(LowerArmRight, -80, -6, 0).R(UpperArmLeft, -35, 0, -6).R(LowerArmLeft, -74, 6, 0).R(Head, 12, 0, 0).R(Spine, 6, 0, 0),
        new Pose().R(UpperArmRight, -35, 0, 6).R(LowerArmRight, -74, -6, 0).R(UpperArmLeft, -35, 0, -6).R(LowerArmLeft, -80, 6, 0).R(Head, 12, 2, 0).R(Spine, 6, 0, 0)).Build();

    /// <summary>
    /// One 16 degree nod per loop, at 0.4 s. The arms are keyed too, at Stand's angles, so they
    /// hang even if the legs are seated.
    /// </summary>
    public static AnimationClip Yes() => new PoseClip("yes", 0.8f, true, upperBodyOnly: true).Cycle(
        Stand().R(Head, 0, 0, 0), Stand().R(Head, 16, 0, 0)).Build();

    /// <summary>The teacher leaning in with the right hand up before the eye, as if holding a lens to what a student shows.</summary>
    public static AnimationClip MagnifyingGlass()
    {
        // lean is added to both spine and head; as the head hangs off the spine, 4 degrees bows
        // the face by about 8.
        Pose Peer(float lean) => Stand().R(UpperArmRight, -95, 0, -18).R(LowerArmRight, -55, 0, 0).R(Spine, 10 + lean, 0, 0).R(Head, 12 + lean, 0, 0);
        return new PoseClip("MagnifyingGlassPose", 2.0f, true).Cycle(Peer(0), Peer(4)).Build();
    }

    /// <summary>The teacher's hand sweeping across the globe beside the desk to set it spinning.</summary>
    public static AnimationClip GlobeRotation()
    {
        // For the left arm positive z points across the body and negative outward, so going from
        // 20 here to -15 in sweep makes the stroke, with the spine turning along from 10 to 20.
        Pose reach = Stand().R(UpperArmLeft, -60, 0, 20).R(LowerArmLeft, -30, 0, 0).R(Spine, 6, 10, 0).R(Head, 10, 15, 0);
        Pose sweep = Stand().R(UpperArmLeft, -60, 0, -15).R(LowerArmLeft, -20, 0, 0).R(Spine, 6, 20, 0).R(Head, 10, 15, 0);
        // Starting and ending on GlobeRest matches the first pose of GlobeIdle, so the two clips
        // join without a jump.
        return new PoseClip("globerotation", 0.8f, false).Key(0f, GlobeRest()).Key(0.3f, reach).Key(0.55f, sweep).Key(0.8f, GlobeRest()).Build();
    }

    /// <summary>Standing by the globe, a hand resting near it, looking at the class.</summary>
    public static AnimationClip GlobeIdle() => new PoseClip("GlobeIdle", 2.4f, true).Cycle(GlobeRest(), GlobeRest().R(Head, 4, 10, 0)).Build();

    /// <summary>
    /// Shared by both globe clips; change it here so that their ends keep matching.
    /// </summary>
    private static Pose GlobeRest() => Stand().R(UpperArmLeft, -30, 0, 12).R(LowerArmLeft, -35, 0, 0).R(Head, 2, 10, 0);
}
