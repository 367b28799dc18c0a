namespace Bulwark.Engine;

/// <summary>
/// The shader programs and variants a game draws with, compiled together before play so that the first frames
/// of a round do not stall on compilation. The host's renderer compiles them (an <see cref="IShaderCompiler"/>
/// service); without one, as in the headless host, warming up only marks the list as done. A list is warmed
/// up once.
/// </summary>
public sealed class ShaderWarmup
{
    private readonly List<(string Shader, string Variant)> variants = new();

    public ShaderWarmup(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>How many distinct shaders the list names.</summary>
    public int ShaderCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < variants.Count; i++)
            {
                if (FirstIndexOfShader(variants[i].Shader) == i)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>How many shader and variant pairs the list names.</summary>
    public int VariantCount => variants.Count;

    public bool IsWarmedUp { get; private set; }

    public IReadOnlyList<(string Shader, string Variant)> Variants => variants;

    /// <summary>Adds a variant of a shader; a pair already listed is not added twice.</summary>
    public ShaderWarmup Add(string shader, string variant)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        ArgumentException.ThrowIfNullOrEmpty(variant);
        if (!variants.Contains((shader, variant)))
        {
            variants.Add((shader, variant));
        }

        return this;
    }

    /// <summary>Compiles every variant through the running engine's renderer, once.</summary>
    public void WarmUp()
    {
        if (IsWarmedUp)
        {
            return;
        }

        var compiler = GameEngine.Current.TryGetService<IShaderCompiler>();
        if (compiler is not null)
        {
            foreach (var (shader, variant) in variants)
            {
                compiler.Compile(shader, variant);
            }
        }

        IsWarmedUp = true;
    }

    private int FirstIndexOfShader(string shader)
    {
        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].Shader == shader)
            {
                return i;
            }
        }

        return -1;
    }
}
