Console.WriteLine("benchmarks arrive with the table");
