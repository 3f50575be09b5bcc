using System.Text.Json;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Opens a JSON file of designer data or settings whatever is found in its place: only a
/// regular file of a sane size is read (a pipe would hang the game, a device read forever), its
/// bytes must be UTF-8 (a byte-order mark is fine), and a member given twice is a mistake rather
/// than a silent choice of the last one. Every refusal is a phrase that follows the file's name.
/// </summary>
public static class ContentJson
{
    /// <summary>Largest content or settings file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>
    /// The parsed document, or null with <paramref name="problem"/> saying what was wrong
    /// ("is missing", "cannot be read (it is a directory, not a file)", "is not valid JSON at
    /// line 3, position 19").
    /// </summary>
    public static JsonDocument? TryParse(string path, out string? problem, bool allowComments = false)
    {
        byte[]? bytes = FileEntry.TryReadAll(path, MaxBytes, out string? readProblem);
        if (bytes is null)
        {
            problem = readProblem is null ? "is missing" : $"cannot be read ({readProblem})";
            return null;
        }
        return TryParse(bytes, out problem, allowComments);
    }

    /// <summary>As <see cref="TryParse(string, out string?, bool)"/>, for bytes that came from elsewhere (a web answer).</summary>
    public static JsonDocument? TryParse(byte[] bytes, out string? problem, bool allowComments = false)
    {
        if (bytes.Length > MaxBytes)
        {
            problem = $"is larger than {MaxBytes} bytes";
            return null;
        }
        ReadOnlyMemory<byte> text = Utf8Text.WithoutBom(bytes);
        if (Utf8Text.InvalidAt(text.Span) is int bad)
        {
            problem = $"is not valid UTF-8 text (byte {bad} is not)";
            return null;
        }
        var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
        if (allowComments)
        {
            options.AllowTrailingCommas = true;
            options.CommentHandling = JsonCommentHandling.Skip;
        }
        try
        {
            problem = null;
            return JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            string at = e.LineNumber is long line ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "";
            problem = $"is not valid JSON{at}";
            return null;
        }
    }

    /// <summary>A string's text; an escape that is half a surrogate pair is not text and reads as null.</summary>
    public static string? TextOf(JsonElement element)
    {
        try { return element.GetString(); }
        catch (InvalidOperationException) { return null; }
    }
}
