namespace FarmIsland.Game.Core;

/// <summary>The draw order of the game's canvases, bottom to top.</summary>
public static class CanvasOrder
{
    /// <summary>Labels standing on the island (countdown bubbles).</summary>
    public const int World = 2;

    /// <summary>The header and the buttons around the screen's edges.</summary>
    public const int Hud = 5;

    /// <summary>Dialogs (shop, warehouse, level-up, ...).</summary>
    public const int Dialog = 10;

    /// <summary>Floating messages at a point of the island: over the dialogs too, as a message that a
    /// dialog covered would go unread.</summary>
    public const int Message = 12;

    /// <summary>Flying reward icons, over dialogs so they can be seen reaching the header.</summary>
    public const int Flight = 15;

    /// <summary>Messages shown above every dialog.</summary>
    public const int MessageOnTop = 20;

    /// <summary>The information shown while the pointer rests on something: over everything it may tell of.</summary>
    public const int Tooltip = 25;

    /// <summary>The tutorial's pointing hands.</summary>
    public const int Tutorial = 30;

    /// <summary>The game's own sponsor panel, over everything while it runs.</summary>
    public const int Sponsor = 40;
}
