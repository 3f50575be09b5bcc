/*
 * Plays the desk-rapping punishment with whichever of two teachers the save selects. StartLevel
 * shows that teacher and stores its animator in teacherAnimator, which OnTap drives afterwards, so
 * StartLevel has to come before the first tap. TapToHitLevelHandler calls OnLevelFinished when the
 * level ends, and the listed objects are hidden then.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>Noise in a lesson: the chosen teacher, angry, raps the desk once per tap and the noisy students flinch.</summary>
public sealed class TapToHitNoiseSceneHandler : TapToHitLevelBase
{
    public readonly List<GameObject> objectsToDisableOnLevelFinished = new();
    public IStudentAnimator? studentAnimator;
    public IStudentAnimator? teacherAnimator;
    public IStudentAnimator? male_teacherAnimator, female_teacherAnimator;
    public GameObject? male_teacher, female_teacher;
    public Renderer? expression_male, expression_female;
    public ParticleSystem? hitSplashparticle, StudentVoiceParticle;

    public override void StartLevel()
    {
        base.StartLevel();
        int number = SaveSystem.UsedTeacherNumber;
        Log.Debug("================");
        Log.Debug(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Debug("================");
        // Only 1 selects the male teacher; any other number, 0 included, selects the female one.
        bool male = number == 1;
        (male ? male_teacher : female_teacher)?.SetActive(true);
        (male ? female_teacher : male_teacher)?.SetActive(false);
        // Replaces whatever animator was set before, so later taps move the teacher on show and
        // not the hidden one.
        teacherAnimator = male ? male_teacherAnimator : female_teacherAnimator;
        StudentFace.Set(male ? expression_male : expression_female, "angry");
        studentAnimator?.Play("Punish");
        teacherAnimator?.SetBool("Sitting", true);
        teacherAnimator?.SetBool("Punish", true);
    }

    public override void OnTap()
    {
        GamePlaySoundManager.Instance?.teacherHittingStudentOnBumpAudioSource?.Play();
        teacherAnimator?.Play("Punish");
        hitSplashparticle?.Play();
        StudentVoiceParticle?.Play();
        base.OnTap();
    }

    /// <summary>
    /// Runs at most once by way of the handler, whose LevelFinished returns early when the level is
    /// already over.
    /// </summary>
    public override void OnLevelFinished()
    {
        for (int i = 0; i < objectsToDisableOnLevelFinished.Count; i++) objectsToDisableOnLevelFinished[i].SetActive(false);
    }
}
