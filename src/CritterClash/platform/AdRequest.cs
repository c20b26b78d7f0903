namespace CritterClash.Platform;

/// <summary>What a load asks the advertising service for. The game asks with no options set.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
