/*
 * Holds named colours as static fields, set once when the class is initialised and then read
 * directly by drawing code. Initialisers run from top to bottom, so the two arrays must stay below
 * the colours they gather, or they would pick up unset values. Equal hex values under different
 * names are separate entries, and changing one leaves the other alone. Flags, the globe's map and
 * the student props define colours of their own, which a change here does not reach.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Art;

/// <summary>
/// The game's one palette: warm, bright and friendly. Every model, texture and UI piece takes its
/// colours from here so scenes built by different people still look like one game.
/// </summary>
public static class Palette
{
    // Skin, light to deep.
    public static readonly Color SkinPorcelain = Color.FromHex("#FFE0CC");
    public static readonly Color SkinPeach = Color.FromHex("#F9C9A4");
    public static readonly Color SkinTan = Color.FromHex("#E0A477");
    public static readonly Color SkinBrown = Color.FromHex("#B87850");
    /// <summary>
    /// Red, green and blue all fall at each step from SkinPorcelain to here; a new tone has to fit
    /// that order to keep SkinTones running light to deep.
    /// </summary>
    public static readonly Color SkinDeep = Color.FromHex("#7E4F33");

    /// <summary>The skin tones in order, for picking by index.</summary>
    public static readonly Color[] SkinTones = { SkinPorcelain, SkinPeach, SkinTan, SkinBrown, SkinDeep };

    // Hair.
    public static readonly Color HairBlack = Color.FromHex("#2B2230");
    public static readonly Color HairBrown = Color.FromHex("#6B4128");
    public static readonly Color HairChestnut = Color.FromHex("#9C5A2E");
    public static readonly Color HairBlonde = Color.FromHex("#F2C25C");
    public static readonly Color HairGinger = Color.FromHex("#D9652B");
    public static readonly Color HairGrey = Color.FromHex("#B8B4BE");

    /// <summary>
    /// Hair colours for picking by index, 0 to 4. HairGrey is left out, so an indexed pick cannot
    /// return it and it must be asked for by name. Reordering the entries changes which colour an
    /// index gives.
    /// </summary>
    public static readonly Color[] HairColors = { HairBlack, HairBrown, HairChestnut, HairBlonde, HairGinger };

    // School uniform and teachers' clothes.
    public static readonly Color UniformShirt = Color.FromHex("#F5F7FF");
    /// <summary>
    /// Stain props are dark splashes that rely on a light or blue uniform to show, so darkening
    /// this or UniformShirt would make them harder to spot.
    /// </summary>
    public static readonly Color UniformSweater = Color.FromHex("#3E6FD8");
    public static readonly Color UniformNavy = Color.FromHex("#27356B");
    public static readonly Color UniformGrey = Color.FromHex("#6E7487");
    public static readonly Color UniformTie = Color.FromHex("#E8473C");
    public static readonly Color UniformSkirt = Color.FromHex("#3A4A8C");
    public static readonly Color TeacherBlazer = Color.FromHex("#7A4FB5");
    public static readonly Color TeacherCardigan = Color.FromHex("#2FA38F");
    public static readonly Color TeacherTrousers = Color.FromHex("#3B3F4E");
    public static readonly Color Shoe = Color.FromHex("#3A2A26");
    public static readonly Color Sock = Color.FromHex("#F0F0F5");

    // Classroom.
    public static readonly Color WoodLight = Color.FromHex("#E0A96D");
    public static readonly Color WoodDark = Color.FromHex("#A8683A");
    /// <summary>
    /// Darker than both WoodLight and WoodDark in every channel, so grain drawn in it shows on
    /// either.
    /// </summary>
    public static readonly Color WoodGrain = Color.FromHex("#8C5530");
    public static readonly Color WallCream = Color.FromHex("#FFF1D6");
    public static readonly Color WallMint = Color.FromHex("#BFE8D6");
    public static readonly Color WallTrim = Color.FromHex("#F29E6B");
    public static readonly Color FloorLight = Color.FromHex("#E9DCC8");
    public static readonly Color FloorDark = Color.FromHex("#CDB99D");
    public static readonly Color BoardGreen = Color.FromHex("#2F6B4F");
    public static readonly Color BoardFrame = Color.FromHex("#B07845");
    public static readonly Color Chalk = Color.FromHex("#F4F6F0");
    public static readonly Color Paper = Color.FromHex("#FFFCF2");
    public static readonly Color PaperLine = Color.FromHex("#A9C8F0");
    public static readonly Color PaperMargin = Color.FromHex("#F2A0A0");
    /// <summary>
    /// Much darker than PaperLine in every channel, which keeps writing readable across the blue
    /// rules.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#23408F");
    public static readonly Color MetalGrey = Color.FromHex("#9AA3B5");

    // Faces.
    public static readonly Color EyeDark = Color.FromHex("#2A2233");
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Mouth = Color.FromHex("#8C2F3A");
    /// <summary>
    /// Far lighter than Mouth, so a tongue stands out inside an open mouth.
    /// </summary>
    public static readonly Color Tongue = Color.FromHex("#F07C84");
    public static readonly Color Blush = Color.FromHex("#FF8F8F");
    public static readonly Color Tear = Color.FromHex("#6EC8FF");
    /// <summary>
    /// Has the same value as UniformTie and lies close to FailRed, yet all three are set
    /// separately.
    /// </summary>
    public static readonly Color AngryRed = Color.FromHex("#E8473C");

    // Interface.
    public static readonly Color AccentYellow = Color.FromHex("#FFD23F");
    public static readonly Color AccentOrange = Color.FromHex("#FF9F1C");
    public static readonly Color AccentBlue = Color.FromHex("#2E86FF");
    public static readonly Color PassGreen = Color.FromHex("#3CC46B");
    public static readonly Color FailRed = Color.FromHex("#F0483E");
    public static readonly Color CoinGold = Color.FromHex("#FFC727");
    /// <summary>
    /// A darker gold than CoinGold in every channel, so the two read as one metal in light and
    /// shade.
    /// </summary>
    public static readonly Color CoinShade = Color.FromHex("#E09A12");
    public static readonly Color PanelWhite = Color.FromHex("#FFFFFF");
    public static readonly Color PanelShade = Color.FromHex("#E8ECF5");
    /// <summary>
    /// A very dark violet rather than pure black, and the counterpart of TextLight for pale panels.
    /// </summary>
    public static readonly Color TextDark = Color.FromHex("#2D2A3E");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Built from 0 to 1 components because it needs an alpha: at 0.35, ordinary blending over
    /// white gives about (0.69, 0.68, 0.72), a faintly violet grey.
    /// </summary>
    public static readonly Color Shadow = new(0.1f, 0.08f, 0.2f, 0.35f);
}
