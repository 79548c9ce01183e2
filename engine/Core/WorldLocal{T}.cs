namespace Bastion.Engine.Core;

/// <summary>A value that looks static to game code but lives in the current <see cref="World"/>.</summary>
/// <remarks>
/// Backs the game's static instances and static events, so every test and simulated game owns its own
/// copy and nothing leaks between them. Each world keeps the value in a slot of its own, so setting a
/// value type (the controller's clock, every frame) writes into the slot instead of boxing a new copy.
/// Every local has a fixed index into each world's slot array: reading one is an array load, not a
/// dictionary lookup (the game reads these many times a frame).
/// </remarks>
public sealed class WorldLocal<T>
{
    private readonly Func<T>? initial;
    private readonly int index = World.NextLocalIndex();

    public WorldLocal(Func<T>? initial = null) => this.initial = initial;

    public T Value
    {
        get
        {
            var world = World.Current;
            if (world.LocalSlot(index) is Slot slot)
            {
                return slot.Value;
            }

            if (initial is null)
            {
                return default!;
            }

            var made = initial();
            world.SetLocalSlot(index, new Slot(made));
            return made;
        }

        set
        {
            var world = World.Current;
            if (world.LocalSlot(index) is Slot slot)
            {
                slot.Value = value;
            }
            else
            {
                world.SetLocalSlot(index, new Slot(value));
            }
        }
    }

    private sealed class Slot(T value)
    {
        public T Value = value;
    }
}
