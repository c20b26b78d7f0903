/*
 * Holds the state that the rest of the class works on: name, currencies, owned monsters, team, and
 * the scene objects its menus drive. Monsters are kept twice, as saved-style integers and as live
 * objects, and both forms must change together. Team edits update the two team lists, redraw the
 * slots and collection, then save. Outside readers get read-only properties over the same lists.
 */
using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Profile;

/// <summary>
/// The player's profile and the menus around it: the saved state (PlayerProfile.cs), the collection and
/// team (PlayerCollection.cs), the shop (PlayerShop.cs) and the start-up with the battle launch
/// (PlayerLaunch.cs). The owned monsters are copies of roster templates under this object.
/// </summary>
public sealed partial class Player : Behaviour, IRealTimePlay
{
    private string username = "";
    private int points;
    private int gold;
    private int gems;
    private List<int> availablemonsters = new();
    /// <summary>
    /// Positions in availableMonsters, not roster indices, slot for slot with usingMonsters: { 2, 0
    /// } puts availableMonsters[2] in the first slot. Swaps, replacements and removals must touch
    /// both lists at the same index.
    /// </summary>
    private List<int> usingmonsters = new();
    internal GameObject[] allMonsters = Array.Empty<GameObject>();
    private List<GameObject> availableMonsters = new();
    public List<GameObject> usingMonsters = new();
    public GameObject? FirstTimePanel;
    public GameObject? MainScreen;
    public InputField? usernameinput;
    public int SelectedMonster = -1;
    public GameObject?[] Actives = Array.Empty<GameObject?>();
    public Image?[] teamImages = new Image?[5];
    /// <summary>
    /// Carries the SetTheCardForMonster component; opening and closing toggle its parent, so the
    /// card needs one to be shown or hidden.
    /// </summary>
    public GameObject? card;
    public GameObject? Shop;
    public GameObject? MonsterSelection;
    public GameObject? prefabShopMonster;
    public GameObject? holder;
    public BotGenerator? bot;
    public GameObject? mainCanvas;
    public GameObject? gameCanvas;
    public GamePlayer? gm;
    public Text? GoldText;
    public Text? GemsText;
    public GameObject? holderForCollection;
    public GameObject? prefab;
    public GameObject?[] ActiveAttacks = new GameObject?[5];
    public gameController? gc;
    public bool Selected;
    /// <summary>
    /// Meaningful only while Selected is true: letting go leaves -1 or 0 here, and 0 is also a real
    /// slot.
    /// </summary>
    public int SelectedInt;
    public GameObject? LoaderBeforeGame;
    public Text? CountdownText;
    public GameObject? cameraGame;
    public GameObject? cameraUI;
    public GameObject? evolution;
    public GameObject? buyEvolutionPoints;
    public Button? mapbutton;
    public GameObject? v1;
    public GameObject? v2;
    internal int[] CostForMonster = { 0, 2, 4, 6, 10, 14, 18, 24, 28 };
    public GameObject? AreYouSurePanel;
    internal int monsterpurchaseSelected;
    internal int countdown = 3;
    internal int[] buyGemsPrice = { 150, 750, 1500, 3000, 6000, 10000 };
    internal int[] buyGemsAmount = { 1, 5, 10, 22, 45, 75 };
    internal int offer = -1;
    internal int[] buyExpPrice = { 5, 10, 15, 25 };
    internal int[] buyExpAmount = { 8, 20, 32, 60 };
    internal int expOffer = -1;

    public string Username => username;
    public int Gold => gold;
    public int Gems => gems;
    public IReadOnlyList<int> OwnedRosterIndices => availablemonsters;
    /// <summary>
    /// A live view: changing the team while enumerating it throws.
    /// </summary>
    public IReadOnlyList<int> TeamPositions => usingmonsters;
    public IReadOnlyList<GameObject> OwnedMonsters => availableMonsters;
    public IReadOnlyList<GameObject> Roster => allMonsters;

    public void SetRoster(GameObject[] templates) => allMonsters = templates;
}
