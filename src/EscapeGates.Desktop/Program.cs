// The desktop host is being built; this entry point only proves the projects link.
Console.Error.WriteLine("EscapeGates: the desktop window is not built yet.");
return 1;
