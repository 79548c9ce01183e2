/*
 * Checks the data that rendering components expose: which renderers a scene lists, how material
 * properties and clones behave, how rich text becomes runs, and how line points are read. Tests
 * that need objects build them in the world field. The test framework creates a new instance of
 * the class for each test and disposes it afterwards, so no objects carry over between tests.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public sealed class RenderDataTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void RenderersAreListedOnlyWhileActiveAndEnabled()
    {
        var scene = RenderScene.Of(world);
        var parent = world.CreateObject("Enemy");
        parent.SetActive(false);
        var head = world.CreateObject("Head", parent.Transform).AddComponent(new MeshRenderer(PrimitiveShape.Sphere, Color.Red));
        var ring = world.CreateObject("Ring", parent.Transform).AddComponent<SpriteRenderer>();

        Assert.Empty(scene.Renderers);

        // Both renderers were added under an inactive parent, so activating the parent alone has
        // to list them, in the order they were added.
        parent.SetActive(true);
        Assert.Equal([head, ring], scene.Renderers);

        ring.Enabled = false;
        Assert.Equal([head], scene.Renderers);

        world.Destroy(parent);
        Assert.Empty(scene.Renderers);
    }

    [Fact]
    public void MaterialPropertiesDefaultToZeroAndClonesAreIndependent()
    {
        var shared = new Material(Color.Green);
        Assert.Equal(0f, shared.GetFloat(Material.FillProperty));
        Assert.False(shared.HasFloat(Material.FillProperty));

        shared.SetFloat(Material.FillProperty, 0.75f);
        shared.SetTextureOffset(Material.MainTexture, new Vector2(1.38f, 0));
        var copy = shared.Clone();
        copy.SetFloat(Material.FillProperty, 0.1f);
        // The clone overwrites both values, yet the shared material must still report 0.75 and
        // (1.38, 0). That fails if Clone shares its property storage.
        copy.MainTextureOffset = Vector2.Zero;

        Assert.Equal(0.75f, shared.GetFloat(Material.FillProperty));
        Assert.Equal(new Vector2(1.38f, 0), shared.MainTextureOffset);
        Assert.Equal(0.1f, copy.GetFloat(Material.FillProperty));
        Assert.Equal(Color.Green, copy.Color);
    }

    [Fact]
    public void ThreeDimensionalTextParsesTheGamesRichText()
    {
        var label = world.CreateObject("Level").AddComponent(new TextMesh3D { Text = "<u>Lv</u> <color=#FF0000>5</color>" });

        Assert.Equal("Lv 5", label.PlainText);
        Assert.True(label.Runs[0].Underline);
        Assert.Equal(Color.Red, label.Runs[^1].Color);

        // Setting Text again must replace the parsed result, not leave the earlier "Lv 5" behind.
        label.Text = "6";
        Assert.Equal("6", label.PlainText);
    }

    [Fact]
    public void LinePointsReadInLocalOrWorldSpace()
    {
        var obj = world.CreateObject("Line");
        obj.Transform.Position = new Vector3(10, 0, 0);
        var line = obj.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0, 1, 0));

        // World space is the default, so the object's x of 10 is ignored. With it off, the
        // position is added: (0, 1, 0) becomes (10, 1, 0).
        Assert.Equal(new Vector3(0, 1, 0), line.GetWorldPosition(1));

        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(10, 1, 0), line.GetWorldPosition(1));

        line.PositionCount = 1;
        Assert.Single(line.Points);
    }
}
