namespace CritterClash.Engine.Storage;

/// <summary>Where the save and the settings file live unless the player passes --save-dir.</summary>
public static class SaveLocation
{
    public const string FolderName = "critterclash";

    /// <summary>The per-user application data folder plus "critterclash" (on Linux ~/.local/share/critterclash).</summary>
    public static string DefaultDirectory()
    {
        string root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // Without a home folder there is no per-user data folder; keep the save beside the game instead.
        if (root.Length == 0)
            root = AppContext.BaseDirectory;
        return Path.Combine(root, FolderName);
    }
}
