namespace Bastion.Engine.Core;

/// <summary>A value that looks static to game code but lives in the current <see cref="World"/>.</summary>
/// <remarks>
/// Backs the game's static instances and static events, so every test and simulated game owns its own
/// copy and nothing leaks between them.
/// </remarks>
public sealed class WorldLocal<T>
{
    private readonly Func<T>? initial;

    public WorldLocal(Func<T>? initial = null) => this.initial = initial;

    public T Value
    {
        get
        {
            var world = World.Current;
            if (world.TryGetLocal(this, out var value))
            {
                return (T)value!;
            }

            if (initial is null)
            {
                return default!;
            }

            var made = initial();
            world.SetLocal(this, made);
            return made;
        }

        set => World.Current.SetLocal(this, value);
    }
}
