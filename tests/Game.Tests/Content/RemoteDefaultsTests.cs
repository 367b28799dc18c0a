/*
 * Holds three things in step: the list of remote record types, the fields of those types, and the
 * document of default values.
 */
using Bulwark.Content;
using Bulwark.Engine.Data;
using Cobalt7.Bulwark.Managers;
using LumoraSDK.Module.RemoteConfig;

namespace Bulwark.Game.Tests.Content;

/// <summary>The remote data classes the content lists, and the defaults document that gives every one of their keys.</summary>
public sealed class RemoteDefaultsTests
{
    [Fact]
    public void The_game_remote_record_is_listed_beside_the_sdk_records()
    {
        var listed = ContentData.Text("RemoteDataTypes.txt").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains(typeof(RemoteConfiguration).FullName, listed);
        Assert.Equal(3, listed.Length);
    }

    [Fact]
    public void Every_key_of_every_listed_record_has_a_default_that_reads_as_the_field_starts()
    {
        var defaults = AuthoredData.Read<RemoteConfigDefaults>("RemoteConfigDefaults.json", ContentData.Text("RemoteConfigDefaults.json")).GetDefaults();
        var keys = new List<string>();
        foreach (var name in ContentData.Text("RemoteDataTypes.txt").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            // The list gives type names without an assembly, so the game's assembly is searched
            // first and then the SDK's.
            var type = typeof(RemoteConfiguration).Assembly.GetType(name) ?? typeof(RemoteConfigDefaults).Assembly.GetType(name);
            Assert.NotNull(type);
            var fresh = Activator.CreateInstance(type);
            foreach (var field in RemoteFieldTable.Of(type))
            {
                keys.Add(field.Key);
                Assert.True(defaults.TryGetValue(field.Key, out var value), $"{field.Key} of {type.Name} has no default");
                // The default must equal what a new instance holds, so a field's initialiser and
                // its entry in the document have to change together.
                Assert.Equal(type.GetField(field.Name)!.GetValue(fresh), field.Read(value));
            }
        }

        // Also catches a default that no field uses, and a key shared by two fields, which is
        // listed twice here but held once in the defaults.
        Assert.Equal(keys.Order(), defaults.Keys.Order());
    }
}
