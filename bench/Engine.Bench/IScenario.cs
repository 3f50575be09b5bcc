namespace Schoolhouse.Engine.Bench;

/// <summary>
/// One benchmark case: builds a headless world in a steady state whose frames are then timed.
/// Add a scenario as a new file and list it in Program.cs.
/// </summary>
public interface IScenario
{
    /// <summary>Short name used on the command line.</summary>
    string Name { get; }

    /// <summary>One line saying what a frame contains.</summary>
    string Description { get; }

    /// <summary>Creates the world; the runner warms it up and then measures its frames.</summary>
    HeadlessHost Build();
}
