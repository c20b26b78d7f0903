namespace CritterClash.Scenes.Dev;

/// <summary>
/// What a simulated career counts for the moments of play that are not a battle or the arcade, in seconds: a person
/// reading a panel, walking a stone, choosing in the shop. Battles, the launch, the countdown, an evolution and the
/// arcade are counted in the game's own time as they are played.
/// </summary>
public static class CareerPace
{
    public const double FirstStart = 40;
    public const double OpenMap = 3;
    public const double CloseMap = 2;
    public const double MapStep = 1.5;
    public const double BotPanel = 3;
    public const double TournamentPanel = 4;
    public const double ResultPanel = 3;
    public const double RewardPanel = 4;
    public const double FirstLevelUpOfAVisit = 6;
    public const double NextLevelUp = 2;
    public const double BuyMonster = 20;
    public const double GemTrade = 6;
    public const double BuyPoints = 8;
    public const double OpenArcade = 3;
    public const double TeamChange = 4;
}
