using Twofold.Engine;

namespace Twofold.Game.Services;

/// <summary>The analytics backend: every event is written to the log as one "Analytics: …" line.</summary>
public sealed class FirebaseManager : Analytics
{
    public static bool firebaseInited, remoteConfigInited, loaded;
    public static RemoteConfigManager? remoteConfig;

    public FirebaseManager(RemoteConfigManager config) => remoteConfig = config;

    public static bool isFirebaseInited => firebaseInited;
    public static bool isRemoteConfigInited => remoteConfigInited;

    public override void Send(string name) => Write("Analytics: " + name);
    public override void Send(string name, string paramName, string value) => Write(One(name, paramName, value));
    public override void Send(string name, string paramName1, string value1, string paramName2, string value2) =>
        Write(Many(name, (paramName1, value1), (paramName2, value2)));
    public override void Send(string name, string paramName1, string value1, string paramName2, string value2, string paramName3, string value3) =>
        Write(Many(name, (paramName1, value1), (paramName2, value2), (paramName3, value3)));
    public override void Send(string name, string paramName1, string value1, string paramName2, string value2, string paramName3, string value3, string paramName4, string value4) =>
        Write(Many(name, (paramName1, value1), (paramName2, value2), (paramName3, value3), (paramName4, value4)));
    public override void Send(string name, string paramName, long value) => Write(One(name, paramName, value.ToString()));
    public override void Send(string name, string paramName1, long value1, string paramName2, string value2) =>
        Write(Many(name, (paramName1, value1.ToString()), (paramName2, value2)));
    public override void Send(string name, string paramName1, string value1, string paramName2, long value2) =>
        Write(Many(name, (paramName1, value1), (paramName2, value2.ToString())));
    public override void SendTutorialBegin() => Write("Analytics: tutorial_begin");
    public override void SendTutorialComplete() => Write("Analytics: tutorial_complete");

    static string One(string name, string param, string value) => "Analytics: " + name + " Param name: " + param + " value: " + value;

    static string Many(string name, params (string Name, string Value)[] parameters)
    {
        var line = "Analytics: " + name;
        for (int i = 0; i < parameters.Length; i++)
        {
            string n = (i + 1).ToString();
            line += (i == 0 ? " Param name1: " : "; Param name" + n + ": ") + parameters[i].Name + (i == 0 ? " value: " : " value" + n + ": ") + parameters[i].Value;
        }
        return line;
    }

    static void Write(string line) => Log.Info(line);
}
