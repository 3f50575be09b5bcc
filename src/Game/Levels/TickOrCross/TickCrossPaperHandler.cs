using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// A student's answer paper: a row per printed question, stacked from the top, and the two stamps.
/// </summary>
public sealed class TickCrossPaperHandler : Behaviour
{
    /// <summary>Height of one row on the paper, in paper canvas units.</summary>
    public const float RowHeight = 96f;

    public GameObject? goodMarkingObj;
    public GameObject? badMarkingObj;
    public Prefab? tickCrossQuestionTemplatePrefab;
    public Transform? questionsContentTrans;
    public readonly List<TickCrossQuestionTemplate> tickCrossQuestionTemplateList = new();
    public TickCrossLevelStudentData? currentTickCrossLevelStudentData;

    /// <summary>Builds a row per question, in order, with the question's picture.</summary>
    public void UpdateQuestions(TickCrossLevelStudentData data)
    {
        currentTickCrossLevelStudentData = data;
        if (tickCrossQuestionTemplatePrefab is null || questionsContentTrans is null)
        {
            Log.Error($"TickCrossPaperHandler on '{GameObject.Name}': no row template or content parent; the paper stays blank");
            return;
        }
        List<TickCrossLevelQuestionData> questions = data.tickCrossLevelQuestionDataList;
        for (int i = 0; i < questions.Count; i++)
        {
            GameObject row = tickCrossQuestionTemplatePrefab.Instantiate(World, questionsContentTrans);
            row.Name = "Question " + (i + 1);
            if (row.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new System.Numerics.Vector2(0, -RowHeight * (i + 0.5f));
            TickCrossQuestionTemplate? template = row.GetComponent<TickCrossQuestionTemplate>();
            if (template is null) continue;
            template.SetQuestion(QuestionPictures.Get(questions[i].questionSprite));
            tickCrossQuestionTemplateList.Add(template);
        }
    }

    public void ShowGoodMarkingObj() => goodMarkingObj?.SetActive(true);

    public void ShowBadMarkingObj() => badMarkingObj?.SetActive(true);
}
