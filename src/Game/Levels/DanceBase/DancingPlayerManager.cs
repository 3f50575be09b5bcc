using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>
/// One dancing couple and the trigger volume round it. Now and then the level makes the couple
/// kiss for 3 or 4 seconds; the spotlight touching the couple meanwhile catches the kiss once:
/// confetti, a happy emoji and the right-answer sound, and the couple dances on. The couple still
/// counts as kissing for half a second after the kiss ends.
/// <para>The kiss's end and the half second are timers read each frame rather than routines, so a
/// floor of kissing couples makes no garbage; they run in scaled time like the rest of the dance.</para>
/// </summary>
public sealed class DancingPlayerManager : Behaviour
{
    public bool kissing;
    public bool checkKiss;
    public StudentDancingPair studentPairs = new();
    public ParticleSystem? confetti;

    /// <summary>Hearts over the couple while it kisses, so a kiss shows from across the floor.</summary>
    public GameObject? kissMark;

    public IStudentAnimator? partnerOneAnimator, partnerTwoAnimator;

    private const float StillKissingFor = 0.5f;
    private const string SpotLightTag = "SpotLight";

    // Seconds left of the running kiss (below 0: none) and of the half second after it.
    private float _kissLeft = -1f, _clearLeft = -1f;
    private bool _kissedOnce;

    /// <summary>Kisses caught on this couple, for the level's tally and the tests.</summary>
    public int Catches { get; private set; }

    /// <summary>True while a kiss runs (its end not reached yet).</summary>
    public bool KissRunning => _kissLeft >= 0f;

    protected override void Start()
    {
        TakeAnimators();
        // The level may have started this couple's first kiss already, before this first frame.
        if (!kissing) RandomAnimationPlay();
    }

    private void TakeAnimators()
    {
        partnerOneAnimator ??= studentPairs.partnerOne?.GetComponent<IStudentAnimator>();
        partnerTwoAnimator ??= studentPairs.partnerTwo?.GetComponent<IStudentAnimator>();
    }

    public void PlayKissingAnimation()
    {
        TakeAnimators();
        partnerOneAnimator?.Play("kiss");
        partnerTwoAnimator?.Play("kiss");
        kissMark?.SetActive(true);
        kissing = true;
        checkKiss = true;
        _kissedOnce = true;
        _clearLeft = -1f;
        // A whole number of seconds in [3, 5): three or four.
        _kissLeft = Random.Range(3, 5);
    }

    /// <summary>Back to dancing (or standing about), still counted as kissing for half a second.</summary>
    public void RandomAnimationPlay()
    {
        kissMark?.SetActive(false);
        _clearLeft = StillKissingFor;
        if (Random.Range(0, 2) == 1)
        {
            partnerOneAnimator?.Play("salsa");
            partnerTwoAnimator?.Play("salsa");
        }
        else
        {
            partnerOneAnimator?.SetTrigger("Empty");
            partnerTwoAnimator?.SetTrigger("Empty");
        }
    }

    public void KissingBoolFalse() => kissing = false;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_kissLeft >= 0f)
        {
            _kissLeft -= dt;
            if (_kissLeft < 0f) RandomAnimationPlay();
        }
        if (_clearLeft >= 0f)
        {
            _clearLeft -= dt;
            if (_clearLeft < 0f) KissingBoolFalse();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!checkKiss || !other.GameObject.CompareTag(SpotLightTag) || !kissing || !_kissedOnce) return;
        _kissLeft = -1f;
        RandomAnimationPlay();
        confetti?.Play();
        checkKiss = false;
        Catches++;
        DancingLevelController? level = DancingLevelController.instance;
        if (level is not null) level.totalStudentCatched++;
        if (ClassroomServices.Hud is { } hud && GameManager.instance is { } gm) hud.ShowEmotions(gm.HappyDialogue());
        GamePlaySoundManager? sounds = GamePlaySoundManager.Instance;
        sounds?.PlaySoundWithAudioClip(sounds.rightAnswer, false);
    }
}
