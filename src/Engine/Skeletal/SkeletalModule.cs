/*
 * Makes .json resources load as skeletons: Register runs when the assembly loads and only queues
 * RegisterLoader, which, once invoked, hands ResourceStore a callback that parses the text through
 * SkeletonJson.
 */
using System.Runtime.CompilerServices;

namespace Twofold.Engine.Skeletal;

/// <summary>Registers the skeleton loader with the engine's built-in modules.</summary>
internal static class SkeletalModule
{
#pragma warning disable CA2255 // the engine's module list is filled when the assembly loads, before any store exists
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        lock (EngineModules.Registrations) EngineModules.Registrations.Add(RegisterLoader);
    }

    internal static void RegisterLoader() =>
        ResourceStore.RegisterLoader(new[] { ".json" }, src => SkeletonJson.Read(src.ReadAllText(), src.Path));
}
