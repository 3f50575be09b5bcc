/*
 * Builds content folders and level JSON for tests inside a temporary folder, so a game can be
 * pointed at altered content while the shipped files stay as they are.
 */
namespace Schoolhouse.Game.Tests.Common;

/// <summary>A content folder for a test: the shipped files, with the given ones replaced.</summary>
public static class TestContent
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// A null argument leaves that file as shipped; text is written as given, unchecked, so a test
    /// can supply damaged content too.
    /// </summary>
    public static string Folder(TempFolder temp, string? levels = null, string? remoteDefaults = null, string? remote = null)
    {
        string folder = Path.Combine(temp.Path, "Content");
        Directory.CreateDirectory(folder);
        // Copies top-level files only. It must run before the writes below, because overwriting is
        // on and would put the shipped versions back.
        foreach (string f in Directory.GetFiles(Shipped)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)), true);
        if (levels is not null) File.WriteAllText(Path.Combine(folder, "levels.json"), levels);
        if (remoteDefaults is not null) File.WriteAllText(Path.Combine(folder, "remote-config-defaults.json"), remoteDefaults);
        if (remote is not null) File.WriteAllText(Path.Combine(folder, "remote-config.json"), remote);
        return folder;
    }

    /// <summary>A level file of one group with levels of these kinds (judged kinds get one student).</summary>
    public static string Levels(params string[] kinds)
    {
        var entries = new List<string>();
        for (int i = 0; i < kinds.Length; i++)
        {
            // Kinds without a case get only a name and a type: Levels("PenBase") yields one entry,
            // "level-0", with no data fields.
            string fields = kinds[i] switch
            {
                "PictureBase" => ", \"pictureBaseStudentsData\": [ { \"studentNumber\": \"student1\", \"correctAnswer\": \"Pass\", \"paper\": \"paper_house_neat\" } ]",
                "CheatingBase" => ", \"showClouds\": true",
                "TickOrCross" => ", \"tickCrossLevelStudentData\": [ { \"tickCrossLevelQuestionDataList\": [ { \"questionSprite\": \"question_2_plus_2_is_4\", \"isCorrect\": true } ] } ]",
                _ => "",
            };
            entries.Add($"{{ \"name\": \"level-{i}\", \"levelType\": \"{kinds[i]}\"{fields} }}");
        }
        return "{ \"groups\": [ { \"levels\": [ " + string.Join(", ", entries) + " ] } ] }";
    }
}
