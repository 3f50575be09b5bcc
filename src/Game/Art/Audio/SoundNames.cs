namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// Names of the synthesised clips in the <see cref="SoundLibrary"/>. The ones the gameplay sound
/// manager looks up by name ("BoardCleaning", "SpraySound", "DropBook", "PickBook",
/// "ScanningMachineSound", "ScanningImageSound", "CheatingCatch", "ButtonClick") are spelt as the
/// game asks for them.
/// </summary>
public static class SoundNames
{
    // Interface and judging.
    public const string ButtonClick = "ButtonClick";
    public const string Tap = "Tap";
    public const string PassButton = "PassButton";
    public const string FailButton = "FailButton";
    public const string RightAnswer = "RightAnswer";
    public const string WrongAnswer = "WrongAnswer";
    public const string GameWin = "GameWin";
    public const string GameLose = "GameLose";

    // Money and rewards.
    public const string Coins = "Coins";
    public const string CashCollect = "CashCollect";
    public const string SingleCash = "SingleCash";
    public const string BundleCash = "BundleCash";
    public const string GateOpen = "GateOpen";
    public const string Unlock = "Unlock";
    public const string Upgrade = "Upgrade";
    public const string ItemComplete = "ItemComplete";

    // Handling things.
    public const string PickItem = "PickItem";
    public const string PickBook = "PickBook";
    public const string DropBook = "DropBook";
    public const string DipInInk = "DipInInk";
    public const string PenCapRemove = "PenCapRemove";
    public const string PenTick = "PenTick";
    public const string SheetCheck = "SheetCheck";
    public const string CheatingCatch = "CheatingCatch";
    public const string ScanningImageSound = "ScanningImageSound";
    public const string Hit = "Hit";

    // Tool loops.
    public const string PencilPouring = "PencilPouring";
    public const string InkPour = "InkPour";
    public const string BoardCleaning = "BoardCleaning";
    public const string SpraySound = "SpraySound";
    public const string ScanningMachineSound = "ScanningMachineSound";
    public const string KidsFighting = "KidsFighting";

    // Students' voices.
    public const string ManHappy1 = "ManHappy1";
    public const string ManHappy2 = "ManHappy2";
    public const string ManSad1 = "ManSad1";
    public const string ManSad2 = "ManSad2";
    public const string ManAngry = "ManAngry";
    public const string FemaleHappy1 = "FemaleHappy1";
    public const string FemaleHappy2 = "FemaleHappy2";
    public const string FemaleSad = "FemaleSad";
    public const string FemaleAngry = "FemaleAngry";
    public const string Grunt = "Grunt";

    // Music loops.
    public const string MenuMusic = "MenuMusic";
    public const string LevelMusic = "LevelMusic";
    public const string SchoolMusic = "SchoolMusic";

    /// <summary>The clips that are meant to loop (music and tool sounds): seamless end to start.</summary>
    /// <summary>
    /// The order the game first needs its sounds in: the menu's music and its buttons, then the
    /// level's music, verdicts and voices, then rewards and the tools; the rest follow in any order.
    /// </summary>
    public static readonly string[] ByNeed =
    {
        ButtonClick, MenuMusic, Tap, LevelMusic, PassButton, FailButton, RightAnswer, WrongAnswer,
        ManHappy1, FemaleHappy1, ManSad1, FemaleSad, GameWin, GameLose, Coins, CashCollect, PenTick, SheetCheck, SchoolMusic,
    };

    public static readonly string[] Loops =
    {
        PencilPouring, InkPour, BoardCleaning, SpraySound, ScanningMachineSound, KidsFighting,
        MenuMusic, LevelMusic, SchoolMusic,
    };
}
