namespace CritterClash.Engine.Storage;

/// <summary>
/// The writer a batch hands to its action. It forwards to the store while the batch runs and refuses writes once the
/// batch has ended, so a writer kept past its batch cannot slip writes in outside the all-or-nothing commit.
/// </summary>
internal sealed class BatchWriter : IKeyValueWriter
{
    private IKeyValueWriter? target;

    private BatchWriter(IKeyValueWriter target) => this.target = target;

    public void SetInt(string key, int value) => Target.SetInt(key, value);

    public void SetString(string key, string value) => Target.SetString(key, value);

    public void Copy(string fromKey, string toKey) => Target.Copy(fromKey, toKey);

    public void AppendRow(string table, byte[] row, int keep) => Target.AppendRow(table, row, keep);

    /// <summary>Runs <paramref name="writes"/> with a writer onto <paramref name="target"/> that closes when it returns or throws.</summary>
    public static void Run(IKeyValueWriter target, Action<IKeyValueWriter> writes)
    {
        var writer = new BatchWriter(target);
        try
        {
            writes(writer);
        }
        finally
        {
            writer.target = null;
        }
    }

    private IKeyValueWriter Target =>
        target ?? throw new InvalidOperationException("This batch has ended; its writer can no longer write.");
}
