namespace Schoolhouse.Game.Flow;

/// <summary>
/// One level: its kind and its name. Each kind's own fields live in its record, a class of this
/// one in the kind's folder (the picture level's <c>pictureBaseStudentsData</c>, the pencils'
/// <c>pencilSizeData</c>, …), made by the kind's descriptor when it reads the level's entry of the
/// content file.
/// </summary>
public class LevelData
{
    public LevelType levelType;

    /// <summary>Name the level goes by in logs and content errors (its entry in the content file).</summary>
    public string name = "";

    public override string ToString() => name.Length > 0 ? name : levelType.ToString();
}
