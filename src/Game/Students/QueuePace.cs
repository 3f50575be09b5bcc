using System.Globalization;
using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Students;

/// <summary>The optional "queuePace" field of the queue levels: how brisk the students are.</summary>
public static class QueuePace
{
    public const string Field = "queuePace";

    public const float Slowest = 0.5f, Quickest = 2f;

    /// <summary>The entry's pace, or 0 (the usual) when it names none; refuses one outside <see cref="Slowest"/> to <see cref="Quickest"/>.</summary>
    public static float Read(JsonFields f)
    {
        if (!f.Has(Field)) return 0f;
        float pace = f.Float(Field);
        if (pace < Slowest || pace > Quickest)
            throw new ContentFieldException(f.PathOf(Field), string.Format(CultureInfo.InvariantCulture, "{0} is outside {1} to {2}", pace, Slowest, Quickest));
        return pace;
    }
}
