/*
 * Exercises the loading rules of the shop catalogue and the parsing of look colours. One test
 * reads the shipped JSON from the default data directory, while the lookup and refusal tests build
 * tiny catalogues in memory with Record and Parse, so faults surface as load errors during
 * parsing. The colour theory needs no catalogue.
 */
using Pawfront.Game.Data;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class ShopCatalogueTests
{
    /// <summary>
    /// A non-empty extra is pasted straight after the cost, so it must bring its own leading comma
    /// to keep the JSON valid.
    /// </summary>
    private static string Record(string type, int id, string extra = "") =>
        $"{{ \"type\": \"{type}\", \"id\": {id}, \"cost\": 10 {extra} }}";

    private static ShopAttributeContainer Parse(params string[] records) =>
        DataJson.Parse<ShopAttributeContainer>("{ \"shopAttributes\": [" + string.Join(",", records) + "] }", "shop.json");

    [Fact]
    public void The_shipped_catalogue_reads_and_has_reward_looks_of_both_types()
    {
        var shop = DataJson.Read<ShopAttributeContainer>(GameData.DefaultDirectory, ShopAttributeContainer.FileName);

        foreach (var type in new[] { ShopLayerType.Type1, ShopLayerType.Type2 })
        {
            var looks = shop.GetShopAttributesByType(type);
            Assert.True(looks.Count >= 4);
            Assert.True(shop.GetShopAttributeByTypeAndId(type, 0)!.isDefaultOpen);
            Assert.Contains(looks, l => l.isRewardOnly);
            Assert.Contains(looks, l => !l.isRewardOnly && l.cost > 0);
        }
    }

    [Fact]
    public void Records_are_found_by_type_and_id_whatever_their_order()
    {
        // Type2 id 0 sits at array index 1, so a lookup that took the id for a position would
        // fail; the list by type keeps the record order, 1 then 0.
        var shop = Parse(Record("Type2", 1), Record("Type2", 0), Record("Type1", 0));

        Assert.Same(shop.shopAttributes[1], shop.GetShopAttributeByTypeAndId(ShopLayerType.Type2, 0));
        Assert.Equal([1, 0], shop.GetShopAttributesByType(ShopLayerType.Type2).Select(a => a.id));
        Assert.Null(shop.GetShopAttributeByTypeAndId(ShopLayerType.Type1, 1));
    }

    [Theory]
    [InlineData("Type1", 0, "Type1", 2, "ids must run 0 to 1")]
    [InlineData("Type1", 0, "Type1", 0, "listed twice")]
    [InlineData("Type1", 0, "None", 1, "must be Type1 or Type2")]
    public void A_catalogue_that_would_leave_a_tile_without_a_record_is_refused(string firstType, int firstId, string secondType, int secondId, string fault)
    {
        // The refusal has to come from Parse itself. With two Type1 records the ids must be 0 and
        // 1, so 0 and 2 leave a gap.
        var error = Assert.Throws<DataLoadException>(() => Parse(Record(firstType, firstId), Record(secondType, secondId)));

        Assert.Contains(fault, error.Message);
        Assert.Contains("shop.json", error.Message);
    }

    [Theory]
    [InlineData("#FFAA00", true)]
    [InlineData("", true)]
    [InlineData("FFAA00", false)]
    [InlineData("#FFAA0", false)]
    [InlineData("#GGAA00", false)]
    public void Look_colours_are_empty_or_hex(string text, bool valid)
    {
        Assert.Equal(valid, LookColor.TryParse(text, out var color));
        if (text == "#FFAA00")
        {
            // Each hex pair is divided by 255: AA is 170, which gives 170/255 for green.
            Assert.Equal((1f, 170f / 255f, 0f), color);
        }
    }
}
