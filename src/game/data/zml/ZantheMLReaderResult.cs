namespace Korvane.Zanthe;

/// <summary>One rewarded or charged thing: where it is kept, how much of it, and its small and large art.</summary>
public record ZantheMLReaderResult(string rowset, string rowkey, int amount, string flat, string flatLarge);
