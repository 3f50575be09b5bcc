namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The renderer's shortcuts that change how much work the driver is handed but not the picture,
/// each on unless turned off. The desktop benchmark turns one off and on in turns within one
/// run (<c>--ab NAME</c>), so its cost is measured against the same frames on the same machine.
/// </summary>
internal sealed class RenderChoices
{
    /// <summary>The names <see cref="TrySet"/> knows; <c>All</c> sets every choice at once.</summary>
    public static readonly string[] Names = { nameof(BlendedBatches), nameof(SteadyLayout), nameof(ColourInVertices), All };

    private const string All = "All";

    /// <summary>
    /// Blended meshes of one look drawn one after another (the students' faces) go into one
    /// buffer, back to front as they were sorted, and draw with one call instead of one each.
    /// </summary>
    public bool BlendedBatches { get; set; } = true;

    /// <summary>
    /// Opaque parts are gathered in the order their renderers came rather than nearest first, so a
    /// batch's layout stays the same from frame to frame while the camera or the people move (the
    /// batches themselves are still drawn nearest first); a part that moved sends its own vertices
    /// again, and nothing else is laid out anew.
    /// </summary>
    public bool SteadyLayout { get; set; } = true;

    /// <summary>
    /// A batched part's material colour is multiplied into its vertex colours in the batch's
    /// buffer instead of being the batch's uniform, so parts that differ only in colour (desks,
    /// walls, lockers, people) share one batch and one draw.
    /// </summary>
    public bool ColourInVertices { get; set; } = true;

    /// <summary>Sets the choice named <paramref name="name"/>; false for an unknown name.</summary>
    public bool TrySet(string name, bool on)
    {
        switch (name)
        {
            case nameof(BlendedBatches): BlendedBatches = on; return true;
            case nameof(SteadyLayout): SteadyLayout = on; return true;
            case nameof(ColourInVertices): ColourInVertices = on; return true;
            case All: BlendedBatches = SteadyLayout = ColourInVertices = on; return true;
            default: return false;
        }
    }
}
