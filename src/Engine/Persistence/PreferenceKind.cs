namespace Schoolhouse.Engine.Persistence;

/// <summary>The three kinds of value the preference store keeps.</summary>
internal enum PreferenceKind : byte { Int, Float, String }
