namespace Schoolhouse.Game.Common;

/// <summary>What the art kit (or a test) plugs into the content loader and the sound players of one world.</summary>
public sealed class ContentHooks
{
    /// <summary>Which picture names (by the level field naming them) the content loader accepts; null takes the art kit's own catalogue.</summary>
    public Func<string, string, bool>? PictureExists { get; set; }

    /// <summary>The art kit's clips by name; null while no art kit is wired in.</summary>
    public Func<string, Engine.Audio.AudioClip?>? ClipSource { get; set; }
}
