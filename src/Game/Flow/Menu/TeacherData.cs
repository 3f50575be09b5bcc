using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>One teacher card of the teacher panel: its three states' objects.</summary>
public sealed class TeacherData
{
    /// <summary>The locked state's watch-video-to-unlock button.</summary>
    public GameObject? watchVideoToUnlock;

    /// <summary>The badge of the teacher in use.</summary>
    public GameObject? selected;

    /// <summary>The select button of an unlocked teacher.</summary>
    public GameObject? select;
}
