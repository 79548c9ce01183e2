namespace Bastion.Engine.Core;

/// <summary>Whether <typeparamref name="T"/> is a sealed class, so an instance of it has exactly that type.</summary>
internal static class SealedType<T>
{
    public static readonly bool Is = typeof(T).IsSealed && !typeof(T).IsValueType;
}
