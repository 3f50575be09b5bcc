namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// The characters' skeleton: bone names and their paths under the rig root, as animation clips
/// address them. Every character, child or adult, shares these bones and their rest offsets
/// (adults are the same rig scaled up), so one set of pose clips serves everyone.
/// </summary>
public static class RigBones
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Head = Spine + "/Head";
    public const string UpperArmLeft = Spine + "/UpperArm_L";
    public const string LowerArmLeft = UpperArmLeft + "/LowerArm_L";
    public const string UpperArmRight = Spine + "/UpperArm_R";
    public const string LowerArmRight = UpperArmRight + "/LowerArm_R";
    public const string UpperLegLeft = Hips + "/UpperLeg_L";
    public const string LowerLegLeft = UpperLegLeft + "/LowerLeg_L";
    public const string UpperLegRight = Hips + "/UpperLeg_R";
    public const string LowerLegRight = UpperLegRight + "/LowerLeg_R";

    /// <summary>Every bone path, parents before children.</summary>
    public static readonly string[] All =
    {
        Hips, Spine, Head, UpperArmLeft, LowerArmLeft, UpperArmRight, LowerArmRight,
        UpperLegLeft, LowerLegLeft, UpperLegRight, LowerLegRight,
    };

    /// <summary>Bones an upper-body pose moves; the hips and legs keep whatever pose they had.</summary>
    public static readonly string[] UpperBody = { Spine, Head, UpperArmLeft, LowerArmLeft, UpperArmRight, LowerArmRight };

    // Rest layout of the child-sized rig, in metres: the feet rest on y = 0.
    public const float HipHeight = 0.42f;
    public const float SpineRise = 0.04f;
    public const float NeckHeight = 0.34f;
    public const float ShoulderWidth = 0.16f;
    public const float ShoulderHeight = 0.28f;
    public const float UpperArmLength = 0.16f;
    public const float LegSpacing = 0.075f;
    public const float UpperLegLength = 0.2f;
    public const float LowerLegLength = 0.2f;
}
