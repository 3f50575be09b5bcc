using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>The corridor level as the game plugs it in: a few stops, three reactions each; never lost.</summary>
public static class CooridoorLevelKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.CooridoorLevel,
        BuildScene = CooridoorLevelScene.Build,
        Bot = static () => new CooridoorBot(),
        ReadLevel = Read,
        Texts = Texts,
        Sounds = new LevelSound[] { new(SoundNames.SpraySound) },
    };

    // What the student is seen doing, then the captions of letting go, the principal and the spray.
    private static readonly string[] Shows =
    {
        "what the caught student is seen doing, over the three choices",
        "the choice that lets the student go",
        "the choice that sends the student to the principal",
        "the choice that sprays the student with snow",
    };

    /// <summary>
    /// The texts of every stop. Many corridors say the same thing ("Snow spray"), so a caption's key
    /// is made from its words and is shared; the four texts of a stop stand side by side.
    /// </summary>
    private static void Texts(LevelData level, Func<LevelText, string> text)
    {
        List<CooridorStudentInstruction> stops = ((CooridoorLevelRecord)level).studentsInstructionsString;
        for (int s = 0; s < stops.Count; s++)
        {
            List<string> texts = stops[s].stringList;
            for (int i = 0; i < texts.Count; i++)
            {
                string note = "Corridor level: " + Shows[Math.Min(i, Shows.Length - 1)];
                texts[i] = text(new LevelText(LevelText.SharedKey("corridor", texts[i]), texts[i], note, $"{level.name} stop {s + 1}"));
            }
        }
    }

    /// <summary>
    /// Reads and checks the kind's own fields of a level entry: one entry per stop of the corridor,
    /// each with what the student does and the captions of the three reactions, none blank, and
    /// optionally who stands where doing what; and optionally the corridor's look. The stops must
    /// lie inside the corridor, in walking order, far enough apart for the camera to stop at each.
    /// </summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new CooridoorLevelRecord();
        if (entry.Fields.Has("cooridorLook")) level.cooridorLook = ReadLook(entry.Fields.Object("cooridorLook"));
        foreach (JsonFields stop in LevelEntry.Objects(entry.Fields, "studentsInstructionsString", "a stop"))
        {
            List<string> texts = LevelEntry.Strings(stop, "stringList");
            if (texts.Count != CooridoorLevelScene.TextsPerStop)
                throw new ContentFieldException(stop.PathOf("stringList"), $"{texts.Count} texts, but a stop takes {CooridoorLevelScene.TextsPerStop}: what the student does, then the captions to let go, to send to the principal and to spray");
            for (int i = 0; i < texts.Count; i++)
                if (string.IsNullOrWhiteSpace(texts[i])) throw new ContentFieldException(stop.PathOf("stringList") + $"[{i}]", "the text is empty");
            var s = new CooridorStudentInstruction { stringList = texts };
            if (stop.Has("student")) s.student = stop.Enum<StudentNumber>("student");
            if (stop.Has("partner")) s.partner = stop.Enum<StudentNumber>("partner");
            if (stop.Has("side")) s.side = stop.Enum<CooridorSide>("side");
            if (stop.Has("at")) s.at = stop.Float("at");
            if (stop.Has("pose"))
            {
                string pose = LevelEntry.NonEmpty(stop, "pose");
                if (Array.IndexOf(CooridorStops.Poses, pose) < 0)
                    throw new ContentFieldException(stop.PathOf("pose"), $"'{pose}' is not a pose a caught student takes (one of {string.Join(", ", CooridorStops.Poses)})");
                s.pose = pose;
            }
            if (s.partner is { } p && p == (s.student ?? (StudentNumber)(-1)))
                throw new ContentFieldException(stop.PathOf("partner"), "the partner is the caught student");
            level.studentsInstructionsString.Add(s);
        }
        int count = level.studentsInstructionsString.Count;
        if (count < CooridorStops.FewestStops || count > CooridorStops.MostStops)
            throw new ContentFieldException(entry.Fields.PathOf("studentsInstructionsString"), $"{count} stops, but a corridor has {CooridorStops.FewestStops} to {CooridorStops.MostStops}");
        CheckPlaces(entry.Fields, level);
        return level;
    }

    private static void CheckPlaces(JsonFields f, CooridoorLevelRecord level)
    {
        List<CooridorStops.Stop> stops = CooridorStops.Lay(level.studentsInstructionsString);
        float start = -2.05f + level.cooridorLook.length - 3.9f;
        float previous = start;
        var seen = new HashSet<StudentNumber>();
        for (int i = 0; i < stops.Count; i++)
        {
            CooridorStops.Stop stop = stops[i];
            string at = f.PathOf("studentsInstructionsString") + $"[{i}]";
            if (stop.StudentAt.Z < 1f || stop.CameraAt.Z > previous - CooridorStops.StopSpacing)
                throw new ContentFieldException(at + ".at", string.Format(CultureInfo.InvariantCulture,
                    "the stop at {0:0.#} m is not inside the corridor and at least {1} m further on than the stop before (the camera stands at {2:0.#} m, the way before ends at {3:0.#} m, the end doors are at 0 m)",
                    stop.StudentAt.Z, CooridorStops.StopSpacing, stop.CameraAt.Z, previous));
            previous = stop.CameraAt.Z;
            if (!seen.Add(stop.Student)) throw new ContentFieldException(at + ".student", $"{stop.Student} is in the corridor twice");
            if (stop.Partner is { } p && !seen.Add(p)) throw new ContentFieldException(at + ".partner", $"{p} is in the corridor twice");
        }
    }

    private static CooridorLook ReadLook(JsonFields f)
    {
        var look = new CooridorLook();
        if (f.Has("lockers"))
        {
            List<string> hex = LevelEntry.Strings(f, "lockers");
            var colours = new Color[hex.Count];
            for (int i = 0; i < hex.Count; i++)
            {
                try { colours[i] = Color.FromHex(hex[i]); }
                catch (Exception e) when (e is FormatException or ArgumentException) { throw new ContentFieldException(f.PathOf("lockers") + $"[{i}]", $"'{hex[i]}' is not a colour like \"#4E8FD6\""); }
            }
            look.lockers = colours;
        }
        if (f.Has("posters"))
        {
            int posters = f.Int("posters");
            if (posters < 0 || posters > CooridorLook.MostPosters) throw new ContentFieldException(f.PathOf("posters"), $"{posters} is outside 0 to {CooridorLook.MostPosters}");
            look.posters = posters;
        }
        if (f.Has("length"))
        {
            float length = f.Float("length");
            if (length < CooridorLook.ShortestLength || length > CooridorLook.LongestLength)
                throw new ContentFieldException(f.PathOf("length"), string.Format(CultureInfo.InvariantCulture, "{0} m is outside {1} to {2} m", length, CooridorLook.ShortestLength, CooridorLook.LongestLength));
            look.length = length;
        }
        return look;
    }
}
