using Brontix.Lab;

// Usage: Brontix.Lab screens [folder] | course [folder] | bench
return args.FirstOrDefault() switch
{
    "screens" => Screens.Run(args.Length > 1 ? args[1] : "screens"),
    "bench" => Bench.Run(),
    "course" => CourseShots.Run(args.Length > 1 ? args[1] : "course"),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Brontix.Lab screens [folder] | course [folder] | bench");
    return 2;
}
