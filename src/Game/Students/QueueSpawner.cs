using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Puts the students of a queue level in their places: the template of each entry stands on its
/// standing spot, carries its stored verdict, joins the queue and is registered with the HUD's
/// result list. The queue levels (carried items, scanned bags, uniforms, globe answers) all start so.
/// </summary>
public static class QueueSpawner
{
    /// <summary>
    /// The student of template <paramref name="number"/> at standing spot <paramref name="index"/>
    /// (moved by <paramref name="offset"/>), with <paramref name="verdict"/>, appended to
    /// <paramref name="queue"/> and registered with the HUD; null when the template is not a
    /// student (skipped, its spot stays empty) or when spot or template is missing (logged, left out).
    /// </summary>
    public static StudentController? Spawn(Behaviour level, StudentNumber number, int index, Transform[] spots, Transform? parent,
        ResultType verdict, List<StudentController> queue, Vector3 offset = default)
    {
        GameManager? gm = GameManager.instance;
        if (gm is null) return null;
        if (index >= spots.Length || (int)number < 0 || (int)number >= gm.students.Count)
        {
            level.Log.Error($"{level.GetType().Name}: student {index + 1} ({number}) has no standing spot or template; left out");
            return null;
        }
        Transform spot = spots[index];
        GameObject go = gm.students[(int)number].Instantiate(level.World, spot.Position + offset, spot.Rotation, parent);
        StudentInfo? info = go.GetComponent<StudentInfo>();
        StudentController? student = go.GetComponent<StudentController>();
        if (info is null || student is null)
        {
            level.World.Destroy(go);
            return null;
        }
        student.studentResultType = verdict;
        // A brisker queue walks off and steps up quicker.
        float pace = gm.CurrentLevelData is IQueueRecord { QueuePace: > 0f } data ? data.QueuePace : 1f;
        student.walkTime /= pace;
        student.stepTime /= pace;
        queue.Add(student);
        ClassroomServices.Hud?.SetSprite(info.studentNumber, info.playerIMG);
        return student;
    }
}
