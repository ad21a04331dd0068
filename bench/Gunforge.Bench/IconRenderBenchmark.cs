using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Rendering.Icons;

namespace Gunforge.Bench;

/// <summary>
/// One gun icon of about 2,000 triangles drawn into an existing texture (target: a few
/// milliseconds at 256 × 128, no allocation once the renderer has met the size).
/// </summary>
[MemoryDiagnoser]
public class IconRenderBenchmark
{
    // Five cylinders of 4 × 96 triangles and nine boxes of 12 make 2,028 triangles.
    const int CylinderSegments = 96;

    static readonly IconStyle NoEffects = IconStyle.Default with { Outline = null, Shadow = null };

    readonly IconRenderer renderer = new();
    IconPiece[] gun = [];
    Texture wide = null!;
    Texture small = null!;

    [GlobalSetup]
    public void Setup()
    {
        gun = IconSampleGun.Build(CylinderSegments);
        wide = new Texture("wide", 256, 128);
        small = new Texture("small", 128, 64);
        Console.WriteLine($"// icon model: {gun.Sum(p => p.Mesh.TriangleCount)} triangles, {gun.Length} pieces");
        Lit256x128();
        Locked256x128();
        Lit128x64();
    }

    [Benchmark(Baseline = true)]
    public void Lit256x128() => renderer.Render(gun, wide, IconStyle.Default);

    [Benchmark]
    public void Locked256x128() => renderer.Render(gun, wide, IconStyle.Locked);

    [Benchmark]
    public void Lit128x64() => renderer.Render(gun, small, IconStyle.Default);

    [Benchmark]
    public void LitNoEffects256x128() => renderer.Render(gun, wide, NoEffects);
}
