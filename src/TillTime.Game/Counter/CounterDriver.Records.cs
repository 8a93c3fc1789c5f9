using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Game.Counter;

public abstract partial class CounterDriver
{
    /// <summary>One row of the level table: how many customers come and how slowly their patience drains.</summary>
    public sealed class Customers
    {
        public int totalCustomer;
        public int patienceDividerValue;
    }

    /// <summary>One item of the store, as it appears in the order list, on the shelf, in flight and in the trolley.</summary>
    public sealed class Items
    {
        public Sprite? itemsOnOrderListSprites;

        /// <summary>The shelf item: pickable while armed, with a scale tween that pulses meanwhile.</summary>
        public SceneObject itemsOnWall = null!;

        /// <summary>The copy that flies from the shelf to the trolley by its position tween.</summary>
        public SceneObject itemsOnWallTweenObjects = null!;

        public SceneObject itemsOnTrolly = null!;
    }
}
