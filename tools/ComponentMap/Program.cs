using Lanefire.Tools.ComponentMap;

// Writes docs/COMPONENTS.md from the code; with --check, only says whether the page is up to date.
bool check = args.Contains("--check");
string root = Repository.Root(AppContext.BaseDirectory); // the checkout this tool was built in
string path = Path.Combine(root, ComponentPage.RelativePath);
string page = ComponentPage.Render(ComponentSurvey.Take(root));
if (check)
{
    bool same = File.Exists(path) && File.ReadAllText(path) == page;
    Console.Error.WriteLine(same ? $"{ComponentPage.RelativePath} is up to date." : $"{ComponentPage.RelativePath} is out of date: run {ComponentPage.Regenerate}");
    return same ? 0 : 1;
}

File.WriteAllText(path, page);
Console.WriteLine($"wrote {ComponentPage.RelativePath}");
return 0;
