namespace Twofold.Engine.Hosting;

/// <summary>One part of the engine as a host sees it: the asset loaders it registers and the system it adds to each engine.</summary>
internal sealed record EngineModule(string Name, Action? RegisterLoaders, Func<EngineSystem>? CreateSystem);
