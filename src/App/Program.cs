// Passes the command-line arguments to the launcher and returns its result as the process's exit
// code.
return Schoolhouse.App.Launcher.Start(args);
