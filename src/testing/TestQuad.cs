namespace Engine.Testing;

/// <summary>A plain graphic (a quad over its rectangle) that counts how often its mesh was filled.</summary>
public sealed class TestQuad : Graphic
{
    public int FillCount { get; private set; }

    protected override void FillMesh(VertexBuffer vb)
    {
        FillCount++;
        base.FillMesh(vb);
    }
}
