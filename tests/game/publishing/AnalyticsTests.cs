using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public class AnalyticsTests
{
    [Fact]
    public void ARewardIsReportedItemByItem() => Isolated.Run(() =>
    {
        AnalyticsWrapper.ItemsAcquired(AcquisitionType.Earned, "wheel", """
            [{"type":"cell","rowSet":"currencies","rowKey":1,"column":"value","target":25},
             {"type":"cell","rowSet":"currencies","rowKey":7,"column":"value","target":3}]
            """, new() { ["dropped"] = true });

        var events = ((StandInAnalytics)Services.Analytics).Events;
        Assert.Equal(["ItemAcquired 1 25", "ItemAcquired 7 3"],
            events.Select(each => $"{each.Name} {each.Parameters["itemId"]} {each.Parameters["amount"]}"));
        // The extra parameter passed with the reward must not reach the events for the single
        // items.
        Assert.DoesNotContain(events, each => each.Parameters.ContainsKey("dropped"));
    });
}
