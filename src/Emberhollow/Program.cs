// Writes one fixed line to standard output, then the process ends.
Console.WriteLine("Emberhollow");
