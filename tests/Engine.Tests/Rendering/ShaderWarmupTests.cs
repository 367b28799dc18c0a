/*
 * Checks that a shader warm-up sends each distinct shader and variant to the compiler provided by
 * the host, in the order added. RecordingCompiler notes the requests instead of compiling.
 */
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class ShaderWarmupTests
{
    private sealed class RecordingCompiler : IShaderCompiler
    {
        public List<string> Compiled { get; } = new();

        public void Compile(string shader, string variant) => Compiled.Add($"{shader}/{variant}");
    }

    [Fact]
    public void Warming_up_compiles_each_listed_variant_once_through_the_host()
    {
        var compiler = new RecordingCompiler();
        using var game = TestEngine.Start(configure: options => options.Provide<IShaderCompiler>(compiler));
        var warmup = new ShaderWarmup("Game")
            .Add("mesh", "lit")
            .Add("mesh", "lit fog")
            .Add("particle", "additive")
            .Add("mesh", "lit");

        // Four were added but "mesh/lit" twice, leaving 2 shaders and 3 variants.
        Assert.Equal((2, 3), (warmup.ShaderCount, warmup.VariantCount));
        Assert.False(warmup.IsWarmedUp);
        warmup.WarmUp();
        // The second call must send nothing more to the compiler.
        warmup.WarmUp();

        Assert.True(warmup.IsWarmedUp);
        Assert.Equal(["mesh/lit", "mesh/lit fog", "particle/additive"], compiler.Compiled);
    }
}
