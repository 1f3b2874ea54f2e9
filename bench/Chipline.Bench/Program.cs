// Writes one empty line to the console, then the process ends.
Console.WriteLine();
