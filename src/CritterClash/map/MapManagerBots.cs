using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>The five ordinary bots: placing them on free fields with pictures nobody else shows, saving and restoring them.</summary>
public sealed partial class MapManager
{
    public const int BotCount = 5;

    /// <summary>The first visit's bots, or the bots that replace a stored list that cannot be read.</summary>
    private void NewBots()
    {
        for (var i = 0; i < BotCount; i++)
        {
            bots.Add(NewMarker());
            SetBot(i);
        }
        SaveBots();
    }

    private Bot NewMarker() => Instantiate(botPrefab!, gameObject).GetComponent<Bot>()!;

    /// <summary>Gives bot <paramref name="i"/> a picture no other bot shows and a free field among 0 to 16.</summary>
    public void SetBot(int i)
    {
        var picture = getSpriteNotUsed();
        var field = getEmptyField();
        if (picture == null || field == null)
        {
            this.Log().Write($"bot {i} finds no free picture or field");
            return;
        }
        bots[i].SetUp(picture, field);
    }

    public void SetBot(int i, int spi, int fmi) => bots[i].SetUp(EnemyAvatars[spi], fields[fmi]);

    // Both draw uniformly among what is allowed, as drawing again until a draw is allowed would, but never loop.
    public Sprite? getSpriteNotUsed()
    {
        var unused = EnemyAvatars.Where(s => !bots.Any(b => b.botSprite == s)).ToList();
        return unused.Count == 0 ? null : unused[Random.Range(0, unused.Count)];
    }

    public FieldManager? getEmptyField()
    {
        var free = fields.Take(MapData.BotFields).Where(f => f.IsFree).ToList();
        return free.Count == 0 ? null : free[Random.Range(0, free.Count)];
    }

    public void SaveBots() => this.Store().SetString(FlowKeys.BotsInfo, BotsInfoValue());

    /// <summary>"BotsInfo" for the first five bots: picture index "." field index "," each.</summary>
    private string BotsInfoValue() =>
        StoredNumbers.WritePairs(bots.Take(BotCount).Select(b => (EnemyAvatars.IndexOf(b.botSprite!), fields.IndexOf(b.fm!))));

    /// <summary>Rebuilds the five bots from "BotsInfo"; a list that cannot be read gives five new bots, with a log line.</summary>
    public void SetBots()
    {
        var stored = this.Store().GetString(FlowKeys.BotsInfo);
        if (ReadBots(stored) is not { } entries)
        {
            this.Log().Write($"BotsInfo {LogQuote.Of(stored)} cannot be read; five new bots take its place");
            NewBots();
            return;
        }
        for (var i = 0; i < BotCount; i++)
        {
            bots.Add(NewMarker());
            SetBot(i, entries[i].A, entries[i].B);
        }
    }

    /// <summary>Five entries, each a picture of <see cref="EnemyAvatars"/> no other bot shows, on its own field among 0 to 16; else null.</summary>
    private List<(int A, int B)>? ReadBots(string stored)
    {
        if (!StoredNumbers.TryReadPairs(stored, out var entries) || entries.Count != BotCount) return null;
        if (entries.Any(e => e.A >= EnemyAvatars.Count || e.B >= Math.Min(MapData.BotFields, fields.Count))) return null;
        if (entries.Select(e => e.B).Distinct().Count() != BotCount) return null;
        if (entries.Select(e => e.A).Distinct().Count() != BotCount) return null;
        return entries;
    }

    /// <summary>Adds a bot at the end when there are at most four.</summary>
    public void addNewBot()
    {
        if (bots.Count > BotCount - 1) return;
        bots.Add(NewMarker());
        SetBot(bots.Count - 1);
    }

    /// <summary>Takes the bot or captain on the player's field off the map.</summary>
    public void DeleteBot()
    {
        if (BotOnField(currentField) is not { } bot) return;
        bots.Remove(bot);
        if (bot == captainBot) captainBot = null;
        Destroy(bot.gameObject);
    }

    /// <summary>The first bot standing on <paramref name="field"/>, or null.</summary>
    private static Bot? BotOnField(FieldManager? field) =>
        field?.gameObject.Children.Select(c => c.GetComponent<Bot>()).FirstOrDefault(b => b != null && !b.gameObject.IsDestroyed);
}
