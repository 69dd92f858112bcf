/*
 * Picks the story levels under the resource folder and hands each to Validate, which plays every
 * path in a fresh LevelRun. The first play gives the right answers and learns how many questions
 * there are and which offer a special answer; the later plays, one per question and one per
 * special, are built from that. All plays of a level share one dictionary of steps, so a step
 * counts as run if any of them ran it. Logged errors gather in one list, which becomes findings
 * after each level.
 */
using System.Text.RegularExpressions;
using Twofold.Engine;
using Twofold.Game.Story;
using Twofold.Tools.LevelValidator;

// Plays every branch of every story level headless: the right answers reach victory, each wrong answer a game over,
// each special answer its end. Also reports steps that never run, animation names a skeleton lacks, speech-bubble
// lines over five lines in any language, and anything logged as an error. Exit code 1 on any finding.
string resources = ResourceStore.FindDefaultRoot();
var only = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--resources" && i + 1 < args.Length) resources = args[++i];
    else if (args[i].StartsWith("World")) only.Add(args[i]);
    else
    {
        Console.Error.WriteLine("usage: LevelValidator [--resources folder] [World0/Level3 ...]");
        return 2;
    }
}

// An argument must equal the whole path, as in World0/Level3; World0 alone passes the parser but
// selects nothing.
var levels = StoryLevels(resources).Where(l => only.Count == 0 || only.Contains(l.Path)).ToList();
if (levels.Count == 0)
{
    Console.Error.WriteLine("no story levels found under " + resources);
    return 1;
}

var findings = new List<string>();
var errors = new List<string>();
// The game's own log is long; what matters of it (errors) becomes findings.
Log.ToConsole = false;
// LevelRun adds its own timeouts to this same list, so they also come out as "logged" findings.
Log.Written += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
var started = DateTime.UtcNow;
foreach (var level in levels)
{
    var report = new LevelReport(level.Path);
    Validate(level, report);
    foreach (var e in errors.Distinct()) report.Find("logged: " + e);
    // Emptied so that one level's errors are not charged to the next.
    errors.Clear();
    Console.WriteLine(report.Summary());
    findings.AddRange(report.Findings.Select(f => level.Path + ": " + f));
}
Console.WriteLine($"{levels.Count} levels, {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
if (findings.Count == 0)
{
    Console.WriteLine("level validator: every branch of every level ends as it should");
    return 0;
}
Console.WriteLine(findings.Count + " finding(s):");
foreach (var f in findings) Console.WriteLine("  " + f);
return 1;

void Validate((string Path, int World, int Level) level, LevelReport report)
{
    var steps = new Dictionary<string, bool>();
    int questions = 0;
    var specials = new List<int>();

    // The right answers, counting the questions and the special answers offered on the way.
    using (var run = Run(level, steps, report, statics: true))
    {
        while (true)
        {
            // False means that neither a question nor an end came in time; Outcome below then
            // waits once more before the path is given as "no end".
            if (!run.OffersSpecialOrEnds(questions, out bool special, out bool ended)) break;
            if (ended) break;
            if (special) specials.Add(questions);
            run.Answer(questions, 0, out _);
            questions++;
        }
        string outcome = run.Outcome();
        report.Path("right answers", outcome, run.Seconds);
        if (outcome != "victory") report.Find("the right answers end in " + Show(outcome) + ", not victory");
        if (questions == 0) report.Find("no question was ever asked");
    }
    // With three questions this makes three plays; the last answers two correctly and the third
    // wrongly.
    for (int q = 0; q < questions; q++)
    {
        using var run = Run(level, steps, report, statics: false);
        // RightUpTo has already reported why the question was not reached.
        if (!RightUpTo(run, q, report)) continue;
        run.Answer(q, WrongOf(run), out _);
        string outcome = run.Outcome();
        report.Path("wrong at " + (q + 1), outcome, run.Seconds);
        if (outcome != "game over") report.Find("the wrong answer at question " + (q + 1) + " ends in " + Show(outcome) + ", not a game over");
    }
    foreach (int q in specials)
    {
        using var run = Run(level, steps, report, statics: false);
        if (!RightUpTo(run, q, report)) continue;
        if (!run.Answer(q, 3, out var problem))
        {
            report.Find(problem);
            continue;
        }
        bool driver = run.Driver != null;
        // With a driver, a special before the last question need only finish its branch, while one
        // on the last question must win. Of three questions, the first two take this path and the
        // third the other.
        if (driver && q < questions - 1)
        {
            bool ends = run.SpecialBranchEnds();
            report.Path("special at " + (q + 1), ends ? "its branch's end" : "", run.Seconds);
            if (!ends) report.Find("the special answer at question " + (q + 1) + " never reaches its branch's end");
        }
        else
        {
            string outcome = run.Outcome();
            report.Path("special at " + (q + 1), outcome, run.Seconds);
            // Without a driver either ending is accepted, and only a level that never ends is a
            // finding.
            if (outcome == "" || (driver && outcome != "victory"))
                report.Find("the special answer at question " + (q + 1) + " ends in " + Show(outcome) + (driver ? ", not victory" : ""));
        }
    }
    // Has to follow all the plays, since many steps belong to a single branch.
    foreach (var (step, ran) in steps)
        if (!ran) report.Find("step never runs: " + step);
}

LevelRun Run((string Path, int World, int Level) level, Dictionary<string, bool> steps, LevelReport report, bool statics) =>
    new(resources, level.World, level.Level, errors, root =>
    {
        // These checks read the level without playing it, so one play per level is enough for
        // them.
        if (statics)
        {
            foreach (var f in LevelChecks.AnimationNames(root)) report.Find(f);
            foreach (var f in LevelChecks.BubbleLines(root)) report.Find(f);
            foreach (var f in LevelChecks.MainLists(root)) report.Find(f);
        }
        foreach (var tag in root.GetComponentsInChildren<GameplayTag>(includeInactive: true))
        {
            string name = LevelChecks.StepName(tag);
            // TryAdd keeps a true left by an earlier play, where plain assignment would reset it.
            steps.TryAdd(name, false);
            tag.onActive += () => steps[name] = true;
        }
    });

bool RightUpTo(LevelRun run, int question, LevelReport report)
{
    for (int q = 0; q < question; q++)
        if (!run.Answer(q, 0, out var problem))
        {
            report.Find(problem);
            return false;
        }
    // A level that ends before this question opens fails here too, even though the wait itself
    // succeeded.
    if (!run.OffersSpecialOrEnds(question, out _, out bool ended) || ended)
    {
        report.Find("question " + (question + 1) + " never opened");
        return false;
    }
    return true;
}

// Needs the question to be open, which RightUpTo has waited for. A right answer of 1 gives 2, and
// any other gives 1.
static int WrongOf(LevelRun run) => Twofold.Game.Story.GameManager.Instance!.GetCorrectAnswer(0) == 1 ? 2 : 1;

static string Show(string outcome) => outcome.Length == 0 ? "nothing within a minute" : outcome;

static IEnumerable<(string Path, int World, int Level)> StoryLevels(string root)
{
    // The file pattern below also lets through names such as Level3_old.json, which this anchored
    // pattern rejects.
    var name = new Regex(@"^Level(\d+)\.json$");
    foreach (var dir in Directory.GetDirectories(root, "World*").OrderBy(d => d, StringComparer.Ordinal))
    {
        if (!int.TryParse(Path.GetFileName(dir)["World".Length..], out int world)) continue;
        var found = new List<(string, int, int)>();
        foreach (var file in Directory.GetFiles(dir, "Level*.json"))
        {
            var m = name.Match(Path.GetFileName(file));
            if (m.Success) found.Add(("World" + world + "/Level" + m.Groups[1].Value, world, int.Parse(m.Groups[1].Value)));
        }
        // Sorted by number, so Level10 follows Level9 and not Level1.
        foreach (var l in found.OrderBy(l => l.Item3)) yield return l;
    }
}
