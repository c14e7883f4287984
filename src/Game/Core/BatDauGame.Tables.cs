namespace FarmIsland.Game.Core;

// The level-up dialog's icon table lives in the content data; these are its record types.
// The behaviour of BatDauGame is another part of this class.
public partial class BatDauGame
{
    /// <summary>The icons shown in the level-up dialog for one level (entry L − 1 of <c>lc</c> is level L).</summary>
    public sealed class lencap
    {
        /// <summary>At most seven icons: the dialog has seven slots.</summary>
        public iconnew[] sl = [];
    }

    /// <summary>One icon of the level-up dialog.</summary>
    public sealed class iconnew
    {
        /// <summary>Picture id.</summary>
        public string icon = "";
    }
}
