/*
 * Ties picture ids to English names by position: the number after an id's prefix is the index into
 * the matching list, so reordering a list renames pictures. For goes from an id to a name by
 * cutting off the frame and variant parts and letting TryIndex split prefix from number. ItemIcons
 * goes the other way and builds ids from the lengths of the same lists, so a longer list also
 * yields more ids.
 */
namespace FarmIsland.Desktop.Art;

/// <summary>English names of the game's items, for the review sheet, and the id patterns of the pictures that are items.</summary>
public static class ArtNames
{
    public static readonly IReadOnlyList<string> Crops =
    [
        "Wheat", "Corn", "Carrot", "Soybean", "Sugarcane", "Tomato", "Potato", "Cabbage", "Chili", "Strawberry",
        "Pumpkin", "Cotton", "Cucumber", "Eggplant", "Peanut", "Onion", "Garlic", "Pineapple", "Watermelon",
        "Broccoli", "Bell pepper", "Grapes",
    ];

    public static readonly IReadOnlyList<string> Animals = ["Chicken", "Cow", "Pig", "Sheep", "Bee"];

    /// <summary>
    /// The rows line up with the other lists: the first five follow Animals, and the row starting
    /// at index 5 * f fits Buildings[f]. Cheese, index 16, lies in row 3, the Dairy.
    /// </summary>
    public static readonly IReadOnlyList<string> Goods =
    [
        "Egg", "Milk", "Bacon", "Wool", "Honey",
        "Bread", "Corn bread", "Cookie", "Croissant", "Cake",
        "Sugar", "Syrup", "Candy", "Lollipop", "Chocolate",
        "Butter", "Cheese", "Cream", "Yogurt", "Ice cream",
        "Thread", "Fabric", "Scarf", "Sweater", "T-shirt",
        "Carrot juice", "Tomato juice", "Strawberry juice", "Pineapple juice", "Watermelon juice",
        "Popcorn", "French fries", "Fried egg", "Pancake", "Salad",
        "Vegetable soup", "Sandwich", "Hamburger", "Pizza", "Spaghetti",
    ];

    /// <summary>Building kinds 0..7: the plot, then the seven factories.</summary>
    public static readonly IReadOnlyList<string> Buildings =
    [
        "Plot", "Bakery", "Sugar mill", "Dairy", "Textile mill", "Juice press", "Snack kitchen", "Restaurant",
    ];

    public static readonly IReadOnlyList<string> Decorations =
    [
        "Tulip bed", "Sunflowers", "Wooden fence", "Bench", "Scarecrow", "Mailbox", "Street lamp", "Stone well",
        "Hay bales", "Palm tree", "Fountain", "Peach blossom tree", "Windmill",
    ];

    /// <summary>The English name of the item a picture (or one of its animation frames) shows, or null.</summary>
    public static string? For(string spriteId)
    {
        // "animal1@an#2" is cut to "animal1" and gives "Cow"; "crop3.product" is cut at the dot
        // and gives "Soybean".
        string id = spriteId;
        int at = id.IndexOf('@');
        if (at >= 0) id = id[..at];
        string head = id.Split('.')[0];
        // An index past the end of its list fails the test, falls through the remaining prefixes
        // and ends as null.
        if (TryIndex(head, "crop", out int k) && k < Crops.Count) return Crops[k];
        if (TryIndex(head, "animal", out k) && k < Animals.Count) return Animals[k];
        if (TryIndex(head, "good", out k) && k < Goods.Count) return Goods[k];
        if (TryIndex(head, "factory", out k) && k < Buildings.Count) return Buildings[k];
        if (TryIndex(head, "building", out k) && k < Buildings.Count) return Buildings[k];
        if (TryIndex(head, "deco", out k) && k < Decorations.Count) return Decorations[k];
        return null;
    }

    /// <summary>Ids of every shop, product and warehouse icon: the pictures a player must tell apart in lists.</summary>
    public static IEnumerable<string> ItemIcons()
    {
        for (int k = 0; k < Crops.Count; k++)
        {
            yield return $"crop{k}.shop";
            yield return $"crop{k}.product";
        }
        for (int k = 0; k < Animals.Count; k++) yield return $"animal{k}.shop";
        for (int k = 0; k < Goods.Count; k++) yield return $"good{k}";
        // Kind 0 has its icon under the "building" prefix and kinds 1 to 7 under "factory", which
        // is why For looks up both prefixes in Buildings.
        yield return "building0.shop";
        for (int k = 1; k < Buildings.Count; k++) yield return $"factory{k}.shop";
        for (int k = 0; k < Decorations.Count; k++) yield return $"deco{k}.shop";
    }

    private static bool TryIndex(string head, string prefix, out int index)
    {
        // Use index only when the result is true: it stays -1 when the prefix does not match, but
        // TryParse sets it to 0 when the rest is not a number.
        index = -1;
        return head.StartsWith(prefix, StringComparison.Ordinal)
            && head.Length > prefix.Length
            && int.TryParse(head.AsSpan(prefix.Length), out index);
    }
}
