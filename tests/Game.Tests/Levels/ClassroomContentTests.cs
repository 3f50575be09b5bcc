/*
 * Checks the level list for the picture and the grading levels without starting a scene. One test
 * writes the JSON of a single level with a chosen number of students, parses it and looks for an
 * error at the classroom's limit. The other loads the list found beside the test assembly and
 * walks its levels, holding each picture name and answer flag against DrawingPictures and
 * QuestionPictures.
 */
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;

using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class ClassroomContentTests
{
    /// <summary>
    /// The entries differ only in their number, counted from student1, so a refusal can come from
    /// nothing but how many there are.
    /// </summary>
    private static string Picture(int students)
    {
        var items = new List<string>();
        for (int i = 0; i < students; i++) items.Add($"{{\"studentNumber\":\"student{i + 1}\",\"correctAnswer\":\"Pass\",\"paper\":\"paper_sun_neat\"}}");
        return $"{{\"groups\":[{{\"name\":\"g\",\"levels\":[{{\"name\":\"big\",\"levelType\":\"PictureBase\",\"pictureBaseStudentsData\":[{string.Join(",", items)}]}}]}}]}}";
    }

    /// <summary>
    /// Each paper holds one question whose flag agrees with its sum, which leaves the number of
    /// papers as the only thing under test.
    /// </summary>
    private static string Grading(int papers)
    {
        var items = new List<string>();
        for (int i = 0; i < papers; i++) items.Add("{\"tickCrossLevelQuestionDataList\":[{\"questionSprite\":\"question_1_plus_1_is_2\",\"isCorrect\":true}]}");
        return $"{{\"groups\":[{{\"name\":\"g\",\"levels\":[{{\"name\":\"big\",\"levelType\":\"TickOrCross\",\"tickCrossLevelStudentData\":[{string.Join(",", items)}]}}]}}]}}";
    }

    /// <summary>
    /// Each kind is tried on both sides of its limit: 5 picture students load and 6 do not, 6
    /// graded papers load and 7 do not.
    /// </summary>
    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(true, 6, true)]
    [InlineData(false, 6, false)]
    [InlineData(false, 7, true)]
    public void A_level_with_more_students_than_the_classroom_holds_is_refused(bool pictures, int count, bool refused)
    {
        LevelContent content = LevelContentLoader.Parse(pictures ? Picture(count) : Grading(count), "levels.json", null, null);
        Assert.Equal(refused, content.Errors.Count > 0);
        // The first error has to name the JSON list that is too long, so whoever edits the levels
        // can find it.
        if (refused) Assert.Contains(pictures ? "pictureBaseStudentsData" : "tickCrossLevelStudentData", content.Errors[0].ToString());
    }

    [Fact]
    public void The_shipped_list_has_five_levels_of_each_classroom_kind_with_pictures_that_exist_and_true_answers()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName);
        LevelContent content = LevelContentLoader.Load(file, null, null, EveryKindReader.Registry);
        Assert.Empty(content.Errors);
        int pictureLevels = 0, gradingLevels = 0;
        foreach (LevelData level in content.Levels)
        {
            if (level is PictureBaseRecord pictures)
            {
                pictureLevels++;
                foreach (PictureBaseLevelData s in pictures.pictureBaseStudentsData) Assert.NotNull(DrawingPictures.Get(s.paper));
            }
            if (level is TickCrossLevelQuestionDataSO grading)
            {
                gradingLevels++;
                foreach (TickCrossLevelStudentData paper in grading.tickCrossLevelStudentData)
                    foreach (TickCrossLevelQuestionData q in paper.tickCrossLevelQuestionDataList)
                    {
                        Assert.NotNull(QuestionPictures.Get(q.questionSprite));
                        // The flag in the list is compared with the answer worked out from the
                        // sprite's name, so a wrong sum marked as correct fails here.
                        Assert.Equal(QuestionPictures.IsAnswerRight(q.questionSprite), q.isCorrect);
                    }
            }
        }
        // Five is a floor, not an exact count, so adding levels of either kind keeps this passing.
        Assert.True(pictureLevels >= 5 && gradingLevels >= 5, $"{pictureLevels} picture and {gradingLevels} grading levels");
    }
}
