/*
 * Tests the globe classroom from the turning globe to the judged student, and checks the shipped
 * globe questions and flags as data. The play tests start a queue from the verdicts given to
 * Kind.Start, wait until the controller accepts touches, which happens once the globe has stopped,
 * and then judge the student at the head. ObjectBaseControls.instance is static and is read only
 * after the fixture has started. The remaining tests need no scene: one parses a bad level, the
 * other walks the shipped levels and compares the flags pixel by pixel.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Geography;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class GlobeLevelTests
{
    private static readonly QueueKind Kind = QueueKind.All["globe"];

    [Fact]
    public void Each_student_gets_the_globe_turned_to_its_country_with_that_flag_alone_up_and_its_answer_in_the_cloud()
    {
        using ClassroomFixture f = Kind.Start(ResultType.Pass, ResultType.Fail, ResultType.Pass, ResultType.Pass);
        ObjectBaseControls c = ObjectBaseControls.instance!;
        GlobeManager globe = c.globeManager!;
        Assert.False(f.Controller!.touchAvailable);
        // A press before the first turn has finished counts for nothing.
        c.UserInput(ResultType.Fail);
        f.Host.Advance(1.5f);
        // An empty slider record shows that the early press was dropped and not kept for later.
        Assert.Empty(f.Hud.Of("SliderFill"));
        Assert.Contains("globerotation", ((PoseAnimator)c.teacterAnimator!).History);

        // Four students are queued and three are judged, so one is still waiting when the last
        // lowered flag is checked.
        foreach (string country in new[] { "Brazil", "Japan", "Egypt" })
        {
            Assert.True(f.Host.RunUntil(() => f.Controller.touchAvailable, 4f), "the globe never stopped");
            f.Host.Advance(0.6f); // the cloud pops up
            GlobeData entry = globe.countryData.Single(d => d.countryName == country);
            // The inner Single fails on no raised flag as well as on two; Same then ties the one
            // found to this country.
            Assert.Same(entry.countryFlag, Assert.Single(globe.countryData, d => d.countryFlag!.ActiveSelf).countryFlag);
            Quaternion want = MathUtil.Euler(entry.correctAngle);
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            // A dot product above 0.999 allows an error of about five degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(want, globe.globeTransform!.Rotation)) > 0.999f, $"the globe does not face {country}");
            StudentController head = c.CurrentStudentController!;
            Assert.True(head.answerShowingClouds!.ActiveSelf);
            Assert.Equal(head.answerString, head.answerShowingText!.Value);
            // Passing the student's own verdict makes each judgement a right one, and the cloud
            // must close within this call, before any frame is stepped.
            f.Controller.CheckUserDesigion((int)head.studentResultType);
            Assert.False(head.answerShowingClouds.ActiveSelf);
            // The next turn starts with the flag down.
            f.Host.Advance(0.8f);
            Assert.DoesNotContain(globe.countryData, d => d.countryFlag!.ActiveSelf);
        }
    }

    [Fact]
    public void A_right_fail_saddens_the_student_but_sounds_right_and_raises_the_streak()
    {
        using ClassroomFixture f = Kind.Start(ResultType.Fail);
        StudentController head = ObjectBaseControls.instance!.studentController[0];
        Kind.Decide(f, ResultType.Fail);
        // The filter drops all other sounds, so the list must hold one RightAnswer and no
        // WrongAnswer.
        Assert.Equal(new[] { "RightAnswer" }, f.Sounds.FindAll(s => s is "RightAnswer" or "WrongAnswer"));
        Assert.Contains(head.maleStudent ? "ManSad" : "FemaleSad", f.Sounds);
        Assert.Contains(head.GetComponent<PoseAnimator>()!.History, s => s is "cry" or "sadwalk");
        Assert.Equal(1, SaveSystem.StreakCount);
        // The queue holds a single student, so this one decision also ends the level.
        Assert.Contains("GameWin", f.Calls);
    }

    [Fact]
    public void A_country_missing_from_the_globe_turns_it_home_and_shows_the_last_flag_again()
    {
        using ClassroomFixture f = Kind.Start(ResultType.Pass);
        GlobeManager globe = ObjectBaseControls.instance!.globeManager!;
        Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 4f));
        // The reference is kept from before the failed turn, so the later check is about this very
        // flag object.
        GameObject brazil = globe.flag!;
        int done = 0;
        globe.RotateObject("Atlantis", () => done++);
        Assert.False(brazil.ActiveSelf);
        f.Host.Advance(2.2f);
        // The callback must run even though the country is unknown, and only once; a caller
        // waiting for the turn to end would otherwise be stuck.
        Assert.Equal(1, done);
        Assert.True(brazil.ActiveSelf);
        // W is the cosine of half the turning angle, so a value near 1 or -1 means no rotation.
        Assert.True(MathF.Abs(globe.globeTransform!.Rotation.W) > 0.999f, "the globe did not turn home");
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("no country 'Atlantis'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_asking_for_a_country_the_globe_lacks_is_refused_naming_the_field()
    {
        string json = "{ \"groups\": [ { \"levels\": [ { \"name\": \"far\", \"levelType\": \"ObjectBase\", \"objectBaseStudentData\": [ { \"studentNumber\": \"student1\", \"correctAnswer\": \"Pass\", \"countryToShow\": \"Atlantis\", \"characterAnswer\": \"Atlantis\" } ] } ] } ] }";
        // The check passed as `(_, _) => true` accepts everything, which leaves the unknown
        // country as the only cause for an error.
        LevelContent content = LevelContentLoader.Parse(json, "levels.json", (_, _) => true, null);
        Assert.Empty(content.Levels);
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Contains("countryToShow", error.ToString());
        Assert.Contains("'Atlantis' is not on the globe", error.ToString());
    }

    /// <summary>
    /// Every shipped globe question is judgeable: the student's answer is the country shown exactly
    /// when the stored verdict is Pass, the shown country has a flag, and no two flags look alike.
    /// </summary>
    [Fact]
    public void Every_shipped_globe_question_can_be_judged_by_its_flag()
    {
        LevelData[] levels = GameContent.LevelArray().Where(l => l.levelType == LevelType.ObjectBase).ToArray();
        Assert.True(levels.Length >= 4);
        foreach (ObjectBaseStudentData q in levels.SelectMany(l => ((ObjectBaseRecord)l).objectBaseStudentData))
        {
            // Comparing two booleans tests both directions: Japan shown and Japan answered must be
            // Pass, Japan shown and Brazil answered must not be.
            Assert.Equal(q.correctAnswer == ResultType.Pass, q.characterAnswer == q.countryToShow);
            Assert.NotNull(Flags.Of(q.countryToShow));
        }
        Sprite[] flags = Countries.All.Select(c => Flags.Of(c.Name)!).ToArray();
        for (int i = 0; i < flags.Length; i++)
            for (int j = i + 1; j < flags.Length; j++)
            {
                // Counts sampled points, not all pixels: the loops take every fourth column and
                // row, so each point stands for a block of 4 by 4.
                int differ = 0;
                for (int y = 4; y < Flags.Height; y += 4)
                    for (int x = 4; x < Flags.Width; x += 4)
                    {
                        Color32 a = flags[i].Texture.GetPixel(x, y), b = flags[j].Texture.GetPixel(x, y);
                        // The channel differences are added up: (200, 30, 30) against (200, 60,
                        // 80) gives 80 and counts as alike, against (200, 60, 100) it gives 100
                        // and counts as different.
                        if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 90) differ++;
                    }
                // More than 100 differing points equals roughly 1600 pixels, so a small emblem
                // alone may not be enough to tell two flags apart.
                Assert.True(differ > 100, $"the flags of {Countries.All[i].Name} and {Countries.All[j].Name} look alike ({differ} pixels differ)");
            }
    }
}
