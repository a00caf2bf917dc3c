using Ravonel.Bench;

TableBench.Run(Console.Out);
