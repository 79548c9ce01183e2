namespace ZK.Core;

/// <summary>A service the kernel ticks once per frame.</summary>
public interface IUpdatable
{
    void Update();
}
