namespace Bulwark.Engine;

/// <summary>A host's renderer, compiling a shader program variant ahead of its first use.</summary>
public interface IShaderCompiler
{
    void Compile(string shader, string variant);
}
