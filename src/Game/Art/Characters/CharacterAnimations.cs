using Schoolhouse.Engine.Animation;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// The one animation controller every character shares: all the states the game plays by name
/// (spelt as the game asks for them), the seated family reached by trigger "sit" and left by
/// "stand", trigger "Empty" back to a plain pose, and the teacher's "CheckingPaper" bool.
/// <para>Wiring: from any state "sit" seats the character and "Empty" stands it at rest; the seated
/// states ("sit", "handraisa", "gossiping", "Writting", "yes") answer "Empty" by settling back into
/// "sit" and "stand" by getting up into "idel". One-shots ("greet", "no_01", "HandOverPaper") end
/// in "idel"; "trelby" ends in "CheckingPaper" while that bool is true, else in "idel"; the globe
/// spin "globerotation" ends in "GlobeIdle" while that bool is true.</para>
/// <para>Events: "walk" and "sadwalk" raise "LeftFoot" and "RightFoot" at their footfalls, for
/// the footstep relay to pass on.</para>
/// </summary>
public static class CharacterAnimations
{
    private static readonly Lazy<AnimatorController> LazyController = new(() => Create());

    /// <summary>Every state name of the controller.</summary>
    public static readonly string[] StateNames =
    {
        "idel", "Empty", "walk", "sadwalk", "greet", "HandWave", "handraisa", "happy", "salsa", "cry", "no_01",
        "askdeen", "gossiping", "grab", "SitUps", "Punish", "HandOverPaper", "trelby", "CheckingPaper",
        "sit", "Writting", "yes", "kiss", "female_talk_sit", "MagnifyingGlassPose", "globerotation", "GlobeIdle",
        "Typing",
    };

    private static readonly string[] SeatedStates = { "sit", "handraisa", "gossiping", "Writting", "yes" };

    public static AnimatorController Controller => LazyController.Value;

    private static readonly Lazy<AnimatorController> LazyDeskWorker = new(() => Create(seatedByBool: true));

    /// <summary>
    /// The controller of a worker who sits at a desk for good (the school's receptionist): the
    /// same states, but "sit" is a bool that, while true, sits the figure down from rest and
    /// settles it back into the seat after typing or nodding, instead of a one-off trigger.
    /// </summary>
    public static AnimatorController DeskWorker => LazyDeskWorker.Value;

    /// <summary>Builds a fresh controller (tests; the game shares <see cref="Controller"/> and <see cref="DeskWorker"/>).</summary>
    public static AnimatorController Create(bool seatedByBool = false)
    {
        var c = new AnimatorController(seatedByBool ? "DeskWorker" : "Character");
        AnimationClip idle = CharacterPoses.Idle();
        c.AddState("idel", idle);
        c.AddState("Empty", idle);
        c.AddState("walk", CharacterPoses.Walk());
        c.AddState("sadwalk", CharacterPoses.SadWalk());
        c.AddState("greet", CharacterPoses.Greet());
        c.AddState("HandWave", CharacterPoses.HandWave());
        c.AddState("handraisa", CharacterPoses.HandRaise());
        c.AddState("happy", CharacterPoses.Happy());
        c.AddState("salsa", CharacterPoses.Salsa());
        c.AddState("cry", CharacterPoses.Cry());
        c.AddState("no_01", CharacterPoses.No());
        c.AddState("askdeen", CharacterPoses.AskDean());
        c.AddState("gossiping", CharacterPoses.Gossiping());
        c.AddState("grab", CharacterPoses.Grab());
        c.AddState("SitUps", CharacterPoses.SitUps());
        c.AddState("Punish", CharacterPoses.Punish());
        c.AddState("HandOverPaper", CharacterPoses.HandOverPaper());
        c.AddState("trelby", CharacterPoses.Trelby());
        c.AddState("CheckingPaper", CharacterPoses.CheckingPaper());
        c.AddState("sit", CharacterPoses.Sit());
        c.AddState("Writting", CharacterPoses.Writing());
        c.AddState("yes", CharacterPoses.Yes());
        c.AddState("kiss", CharacterPoses.Kiss());
        c.AddState("female_talk_sit", CharacterPoses.TalkSitting());
        c.AddState("MagnifyingGlassPose", CharacterPoses.MagnifyingGlass());
        c.AddState("globerotation", CharacterPoses.GlobeRotation());
        c.AddState("GlobeIdle", CharacterPoses.GlobeIdle());
        c.AddState("Typing", CharacterPoses.Typing());
        c.DefaultState = c.FindState("idel");

        c.AddBool("CheckingPaper");
        c.AddBool("GlobeIdle");
        // The teachers of the scripted scenes are told to sit and to punish; their poses are played by name.
        c.AddBool("Sitting");
        c.AddBool("Punish");

        foreach (string seated in SeatedStates)
        {
            // Own transitions are tried before the any-state ones: a seated "Empty" stays seated.
            c.AddTransition(seated, "sit").OnTrigger("Empty").Fade(0.25f);
            c.AddTransition(seated, "idel").OnTrigger("stand").Fade(0.35f);
        }
        if (seatedByBool)
        {
            c.AddBool("sit");
            c.AddTransition("idel", "sit").When("sit", true).Fade(0.35f);
            c.AddTransition("Empty", "sit").When("sit", true).Fade(0.35f);
            c.AddTransition("Typing", "sit").OnTrigger("Empty").When("sit", true).Fade(0.25f);
        }
        else c.AddAnyStateTransition("sit").OnTrigger("sit").Fade(0.35f);
        c.AddAnyStateTransition("Empty").OnTrigger("Empty").Fade(0.25f);

        c.AddTransition("greet", "idel").AtExitTime(1f).Fade(0.2f);
        c.AddTransition("no_01", "idel").AtExitTime(1f).Fade(0.2f);
        c.AddTransition("HandOverPaper", "idel").AtExitTime(1f).Fade(0.2f);
        c.AddTransition("trelby", "CheckingPaper").AtExitTime(1f).When("CheckingPaper", true).Fade(0.2f);
        c.AddTransition("trelby", "idel").AtExitTime(1f).When("CheckingPaper", false).Fade(0.2f);
        c.AddTransition("idel", "CheckingPaper").When("CheckingPaper", true).Fade(0.3f);
        c.AddTransition("Empty", "CheckingPaper").When("CheckingPaper", true).Fade(0.3f);
        c.AddTransition("CheckingPaper", "idel").When("CheckingPaper", false).Fade(0.3f);
        // The spin of the globe ends by its side while the teacher keeps to it.
        c.AddTransition("globerotation", "GlobeIdle").AtExitTime(1f).When("GlobeIdle", true).Fade(0.2f);
        c.AddTransition("globerotation", "idel").AtExitTime(1f).When("GlobeIdle", false).Fade(0.2f);
        c.AddTransition("idel", "GlobeIdle").When("GlobeIdle", true).Fade(0.3f);
        return c;
    }
}
