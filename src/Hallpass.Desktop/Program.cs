Console.WriteLine("hallpass");
