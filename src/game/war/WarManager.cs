namespace Gridfire.Game.War;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Random = Gridfire.Platform.Services.Random;

/// <summary>
/// The war in progress: the ladder of opponents and how the last match went. One instance is registered and kept
/// across scene loads; copies made by later visits of the war scene stay unregistered and do nothing.
/// </summary>
public sealed class WarManager : MonoBehaviour
{
    private static readonly EngineLocal<WarManager?> _instance = new();

    public bool Fight;
    public bool Winer;

    public static WarManager? warManager { get => _instance.Value; set => _instance.Value = value; }

    public Sprite[] Characters = [];
    public Sprite[] CharactersCards = [];
    public Sprite[] CharactersDead = [];
    public int WarState;

    protected override void Start()
    {
        if (warManager != null)
        {
            return;
        }

        var store = AudioManager.audioManager!;
        var n = store.spritesCharacter.Length;
        var order = new int[n - 1];
        Array.Fill(order, -1);
        Characters = new Sprite[n - 1];
        CharactersDead = new Sprite[n - 1];
        CharactersCards = new Sprite[n - 1];

        warManager = this;
        DontDestroyOnLoad(gameObject);

        for (var i = 0; i < order.Length; i++)
        {
            int r;
            do
            {
                r = Random.Range(0, n);
            }
            while (r == store.P1 || Array.IndexOf(order, r) >= 0);
            order[i] = r;
        }

        for (var i = 0; i < order.Length; i++)
        {
            Characters[i] = store.spritesCharacter[order[i]];
            CharactersDead[i] = store.spritesDeadCharacter[order[i]];
            CharactersCards[i] = store.spritesCard[order[i]];
        }
    }
}
