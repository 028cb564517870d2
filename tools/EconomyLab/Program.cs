// The economy lab: bots play the real game headless, many games in parallel; tables and plots of how the economy plays out.
//   --balancing FILE --bot sensible|careless|patient --games N --until-level L --seed S --out DIR
//   [--seed-store FILE|none] [--dead-end-hours H] [--max-steps N] [--workers N (default: one per core)]
//   --compare A B: the same seeds on two balancing files, both written under DIR/a and DIR/b, plots overlaid.
using Seedling.Tools.EconomyLab;

return LabCommand.Run(args, Console.Out, Console.Error, RepositoryRoot());

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "SeedlingIsles.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
