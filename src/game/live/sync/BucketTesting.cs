namespace Sunvoyage;

/// <summary>Applies the changes that the player's bucket of an A/B test makes to tables and templates.</summary>
public static class BucketTesting
{
    private static int _CurrentBucket = -1;
    private static int _CurrentTest = -1;

    private static int Test => Game.Me?["personal"]?.get()?.getInt("bucket_test") ?? 0;

    private static int Bucket => Game.Me?["personal"]?.get()?.getInt("bucket_id") ?? 0;

    public static void AfterGetMe()
    {
        if (Bucket != _CurrentBucket || Test != _CurrentTest)
            AddNewOverrides();
    }

    public static void AddNewOverrides()
    {
        (_CurrentTest, _CurrentBucket) = (Test, Bucket);
        if (_CurrentTest == 0 || _CurrentBucket == 0 || TypeSelect.Select("bucket_test_buckets", _CurrentBucket) is not { } bucket)
            return;

        if (Overrides("type_overrides") is { } types)
            TypeSelect.SetOverrides(Json.ParseMap(types));
        Helpers.SetPrefabOverrides(Overrides("prefab_overrides") is { } prefabs ? Json.ParseMap(prefabs) : null);

        string? Overrides(string column) => bucket.getString(column) is not ("" or "0" or "{}") and var text ? text : null;
    }

    /// <summary>The player's bucket in that test; -1 when they are not in it.</summary>
    public static int MyBucket(int bucketTestId) => Test == bucketTestId ? Bucket : -1;
}
