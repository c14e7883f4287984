using FarmIsland.Game;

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
        var (family, k) = PictureIds.ItemOf(spriteId);
        var names = family switch
        {
            PictureFamily.Crop => Crops,
            PictureFamily.Animal => Animals,
            PictureFamily.Good => Goods,
            PictureFamily.Factory or PictureFamily.Building => Buildings,
            PictureFamily.Decoration => Decorations,
            _ => null,
        };
        return names != null && k < names.Count ? names[k] : null;
    }

    /// <summary>Ids of every shop, product and warehouse icon: the pictures a player must tell apart in lists.</summary>
    public static IEnumerable<string> ItemIcons()
    {
        for (int k = 0; k < Crops.Count; k++)
        {
            yield return PictureIds.CropShop(k);
            yield return PictureIds.CropProduct(k);
        }
        for (int k = 0; k < Animals.Count; k++) yield return PictureIds.AnimalShop(k);
        for (int k = 0; k < Goods.Count; k++) yield return PictureIds.Good(k);
        for (int k = 0; k < Buildings.Count; k++) yield return PictureIds.BuildingShop(k);
        for (int k = 0; k < Decorations.Count; k++) yield return PictureIds.DecorationShop(k);
    }
}
