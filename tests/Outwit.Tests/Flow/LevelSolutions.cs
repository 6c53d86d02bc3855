/*
 * Maps a level number to the routine that plays that level to its win, so that the level's own
 * test and the run through the whole chain share one solution. WholeChainTests looks a level up
 * here, calls the routine with the game it is already running, and then waits for the won page.
 * The routine therefore has to cope with a game that has come through the levels before it. It
 * must not bring up the restart dialog or the skipped page, and the won page has to follow within
 * 10 seconds. Focus, pointer, Shift and Ctrl have to be given back, since the chain checks them
 * after the win. OneBoxAtATimeTests also plays entries 46 and 50.
 */
using Outwit.Tests.Levels;
using Outwit.Tests.Levels.Boards;
using Outwit.Tests.Levels.Chain;
using Outwit.Tests.Levels.Desk;
using Outwit.Tests.Levels.Timing;

namespace Outwit.Tests.Flow;

/// <summary>
/// How each level of the chain is solved by a player's input, keyed by level number. Each entry is the
/// solution its own level test plays; it starts on the level as it opens and ends once the solve is made
/// (the won page may still be on its way). A new level scene needs its entry here.
/// </summary>
internal static class LevelSolutions
{
    /// <summary>
    /// The table is built once and holds delegates, so nothing is played until a caller invokes an
    /// entry. Index initialisers overwrite: giving 36 twice would compile and keep the later
    /// routine, where Add would throw. Entries 36 and 37 need a lambda because TapTheAnswer takes
    /// the level number as a second argument; [36] thus calls it with the game and 36. The indexer
    /// throws KeyNotFoundException for a number without an entry, so the chain's Play asks through
    /// TryGetValue and can name the level in its failure.
    /// </summary>
    public static IReadOnlyDictionary<int, Action<GameHost>> ByLevel { get; } = new Dictionary<int, Action<GameHost>>
    {
        [1] = HandleLevelTests.SlideAgainstTheArrow,
        [2] = PandaLevelTests.TapPandaEyes,
        [3] = PigLevelTests.KeepAFingerOnThePig,
        [4] = KeypadLevelTests.ReadTheDisplayAndTypeItBack,
        [5] = GrandmaLevelTests.CloseHerEyesAndTakeTheCookie,
        [6] = SquaresLevelTests.PaintTheTilesAndTheFrame,
        [7] = KeypadLevelTests.WatchTheKeysAndTypeThem,
        [8] = EightLevelTests.TapTheLevelNumber,
        [9] = ColourBoardTests.SealItWithAKiss,
        [10] = ColourBoardTests.RideTheKnightsTour,
        [11] = ColourBoardTests.RideTheStrictTour,
        [12] = FlaskLevelTests.PourByTheBands,
        [13] = FlaskLevelTests.PourBehindThePlank,
        [14] = TiltBallTests.RollHomeTheLongWay,
        [15] = PaintBucketTests.PushTheBallIntoTheGreen,
        [16] = game => CowTests.TapTheCowUp(game),
        [17] = VaseTests.TableUnderTheVaseThenCut,
        [18] = Lvl18Tests.RateAndStayAway,
        [19] = ClockLevelTests.TypeTheTimeNow,
        [20] = MonthsLevelTests.AnswerTwelve,
        [21] = CalculatorLevelTests.AddEightsToAThousand,
        [22] = GlassLevelTests.BreakFromOneToNine,
        [23] = ArrowCountdownLevelTests.FollowTheArrows,
        [24] = ButtonLevelTests.TapTheSmallGreenButton,
        [25] = ButtonLevelTests.HoldBothLamps,
        [26] = ReactionLevelTests.WaitForGreenAndTap,
        [27] = ShakeLevelTests.BasketUnderTheTreeThenShake,
        [28] = SwitchBoardTests.LayTheWire,
        [29] = CardTableTests.PairTheSunWithTheOpenOne,
        [30] = SwitchBoardTests.TurnTheArrowsToTheStar,
        [31] = CardTableTests.PairNumbersWithDots,
        [32] = FuelLevelTests.DragTheBadgeOntoTheUfo,
        [33] = FuelLevelTests.FourCoinsForThePig,
        [34] = SlimeLevelTests.MixGreenAndTapIt,
        [35] = SlimeLevelTests.UncoverTheTinySlimeAndTapIt,
        [36] = game => ChainTapLevelTests.TapTheAnswer(game, 36),
        [37] = game => ChainTapLevelTests.TapTheAnswer(game, 37),
        [38] = ChainTapLevelTests.ShakeTheCloudEmpty,
        [39] = ChainInputLevelTests.LeaveThePotAlone,
        [40] = ChainInputLevelTests.PressTheHintBulb,
        [41] = ChainInputLevelTests.GoInWithEnter,
        [42] = ChainTapLevelTests.KnockAndUnscrewTheLid,
        [43] = ChainInputLevelTests.TipTheScreenAwayFromTheSky,
        [44] = ChainInputLevelTests.HoldTheBoxAndWind,
        [45] = ChainInputLevelTests.SayPlease,
        [46] = SettingsLevelTests.TurnTheSoundDown,
        [47] = ChainTapLevelTests.ZoomInOnTheAnt,
        [48] = ChainTapLevelTests.ComeBackForTheIceCream,
        [49] = ChainInputLevelTests.PullTheWindowTaller,
        [50] = SettingsLevelTests.SpeakTheTouristsLanguage,

        // 51 to 55
        [51] = FolderLevelTests.DoubleClickTheFolder,
        [52] = GiantLevelTests.PressCapsLock,
        [53] = NumberRowLevelTests.TurnTheLastSix,
        [54] = SpiderLevelTests.SelectAndDeleteTheSpider,
        [55] = ScaleLevelTests.TapTheBalancedScale,

        // 56 to 60
        [56] = SaveLevelTests.SaveWithCtrlS,
        [57] = FridgeLevelTests.SwapTheElephantForTheGiraffe,
        [58] = FrogLevelTests.PressTheWheelOnTheMiddleFrog,
        [59] = FlyLevelTests.LeadTheFlyOutOfTheWindow,
        [60] = PasswordLevelTests.TypeTheTitlesDigits,

        // 61 to 65
        [61] = VaseUndoTests.UndoTheFall,
        [62] = BusRunTests.RunForTheBus,
        [63] = SheepPenTests.BoxThemAndDragThemIn,
        [64] = OwlSleepTests.MinimiseAndComeBack,
        [65] = PipeBallTests.PourAndTakeTheBall,

        // 66 to 70
        [66] = GhostLevelTests.LookAwayAndCatchTheGhost,
        [67] = RemoteLevelTests.BatteriesFromTheClock,
        [68] = SpellLevelTests.CopyPasteAndCast,
        [69] = NeedleLevelTests.FindTheNeedle,
        [70] = TurtleLevelTests.DragTheWindowAcross,

        // 71 to 75
        [71] = SeesawLevelTests.SlideTheFulcrumToTheElephant,
        [72] = MatchLevelTests.MakeNineMinusSeven,
        [73] = RiverLevelTests.FerryTheGoatTwice,
        [74] = SwitchBulbLevelTests.WarmOneLightTwoThenLook,
        [75] = NineDotsLevelTests.DrawOutsideTheSquare,
    };
}
