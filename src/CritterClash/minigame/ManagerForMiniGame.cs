using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Minigame;

/// <summary>
/// Runs the level: five waves, one enemy on every spawn point each, then the boss, then the win. Each next step
/// comes 1 second after the last enemy of the step before died. The win pays 100 gold into the saved profile and
/// goes back to the menu 3 seconds later. Once the ship is lost, no further step starts and nothing is paid.
/// </summary>
public sealed class ManagerForMiniGame : Behaviour, IRealTimePlay
{
    public const int Waves = 5;
    public const int BossStep = 5;
    public const int WinStep = 6;
    public const int Prize = 100;
    public const float NextStepAfter = 1f;
    public const float BackToMenuAfter = 3f;
    public const int MenuScene = 0;
    public static readonly Vector3 BossPosition = new(0, 2, 0);

    /// <summary>The next step of the level: 0 to 4 the waves, 5 the boss, 6 the win.</summary>
    public int waveNumber;
    /// <summary>The enemy of each wave, by wave number.</summary>
    public List<GameObject> enemies = new();
    /// <summary>The enemies of the current wave (or the boss) still alive.</summary>
    public List<GameObject> spawnedenemies = new();
    /// <summary>Spawn points: each wave puts one enemy on every one.</summary>
    public List<GameObject> enemyPositions = new();
    public GameObject? boss;
    public GameObject? WonPanel;
    /// <summary>The ship: when it is lost, the level stops.</summary>
    public PlayerController? playerController;

    /// <summary>The win has been paid and its panel shows.</summary>
    public bool Won { get; private set; }

    /// <summary>How paying the win went; null until then.</summary>
    public PrizePayment? Payment { get; private set; }

    /// <summary>The game time at which the win goes back to the menu; null until the win.</summary>
    public double? ReturnsAt { get; private set; }

    private bool Lost => playerController is { IsDead: true };

    /// <summary>
    /// The boss is beaten and the ship still flies: the win is the level's result from here on, though its step (the
    /// panel and the gold) comes a second later. Nothing may take it away in that second: the ship can no longer be
    /// lost, and the game is not paused (its pause panel would offer to LEAVE without the win).
    /// </summary>
    public bool WinDue => !Won && !Lost && waveNumber == WinStep && spawnedenemies.Count == 0;

    /// <summary>The level's outcome is decided: won, the win due, or the ship lost.</summary>
    public bool HasResult => Won || WinDue || Lost;

    /// <summary>The level is being flown: until the win or the loss of the ship.</summary>
    public bool InRealTimePlay => !Won && !Lost;

    // Made with the manager: a wave's end schedules the next step without making a call of its own.
    private readonly DelayedCall setLevelCall;

    public ManagerForMiniGame() => setLevelCall = new(SetLevel);

    protected override void Awake() => waveNumber = 0;

    protected override void Start() => SetLevel();

    public void SetLevel()
    {
        if (Lost || Won) return;
        if (waveNumber >= 0 && waveNumber < Waves)
        {
            foreach (var point in enemyPositions) Spawn(enemies[waveNumber], point);
            waveNumber++;
        }
        else if (waveNumber == BossStep)
        {
            if (boss != null)
            {
                var copy = this.CopyAt(boss, BossPosition, Quaternion.Identity);
                Enlist(copy);
            }
            waveNumber++;
        }
        else if (waveNumber == WinStep)
        {
            userWon();
        }
    }

    private void Spawn(GameObject template, GameObject point) => Enlist(Instantiate(template, point));

    private void Enlist(GameObject enemy)
    {
        spawnedenemies.Add(enemy);
        if (enemy.GetComponent<EmenyController>() is { } controller) controller.managerForMiniGame = this;
    }

    public void checkIfEnd()
    {
        if (spawnedenemies.Count == 0) Invoke(setLevelCall, NextStepAfter);
    }

    public void userWon()
    {
        if (Won || Lost) return;
        Won = true;
        Payment = GoldPrize.Pay(this.Store(), Prize, this.Log());
        WonPanel?.SetActive(true);
        ReturnsAt = Time.Now + BackToMenuAfter;
        Invoke(goBack, BackToMenuAfter);
        this.PlaySound(SoundCue.Victory);
    }

    public void goBack() => this.LoadScene(MenuScene);
}
