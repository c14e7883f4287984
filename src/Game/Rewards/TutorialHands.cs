using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// The tutorial's pointing hands, found by name ("taychiHome", "taychidat", "taychicayrung", ...).
/// Controls throughout the game show or hide a hand at their step; a hand the scene does not have
/// is simply skipped, so each control works the same with or without the tutorial's objects.
/// </summary>
public static class TutorialHands
{
    public static void Show(Scene scene, string hand) => Set(scene, hand, true);

    public static void Hide(Scene scene, string hand) => Set(scene, hand, false);

    private static void Set(Scene scene, string hand, bool shown)
    {
        var o = scene.Find(hand);
        if (o != null) o.SetActive(shown);
    }
}
